using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Tests.App;

/// <summary>A headless run faster than real time still gives work on other threads the real time it needs.</summary>
[Collection("World")]
public sealed class HeadlessPacingTests
{
    [Fact]
    public void WaitingForOtherThreads_LetsARealTimeDownloadLandWithinAFewFrames()
    {
        const string Url = "http://services.test/slow.json";
        var web = new InMemoryWebTransport();
        web.Respond(Url, "{}", delay: TimeSpan.FromMilliseconds(100));
        using var platform = new PlatformServices(new PlatformOptions { WebTransport = web });
        using var host = new HeadlessHost([new SceneDefinition("Empty", _ => { })], new HeadlessOptions { Platform = platform, WaitForOtherThreads = true });
        host.Start();

        var download = platform.Web.GetText(Url);

        // Each frame waits up to its own 1/60 s for the answer, so ten simulated seconds cover far more than the delay.
        Assert.True(host.RunUntil(() => download.IsDone, maxFrames: 600));
        Assert.Null(download.Error);
    }
}
