/*
 * Checks how the platform services behave without a network: downloads and pings end in failure,
 * and reachability says so. Tests that need frames start a host through StartedOn, make their
 * request and run a single frame, after which the result must be there. The reachability and
 * identity tests only read properties, so they start no host.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Platform;

[Collection("World")]
public sealed class OfflinePlatformTests
{
    /// <summary>
    /// The caller owns the started host and has to dispose it. Its one scene is empty because only
    /// the frames matter.
    /// </summary>
    private static HeadlessHost StartedOn(PlatformServices platform)
    {
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();
        return host;
    }

    [Fact]
    public void DownloadsFailOnTheNextFrameAndPingsNeverSucceed()
    {
        var platform = PlatformServices.Offline();
        using var host = StartedOn(platform);

        var download = platform.Web.GetText("https://cdn.test/offers.json");
        var ping = platform.Ping.Start("cdn.test");
        Assert.False(download.IsDone);
        Assert.False(ping.IsDone);

        host.RunFrame();
        Assert.True(download.IsDone);
        Assert.Equal("Offline: no network access", download.Error);
        // A failed ping still counts as done, so callers tell failure by the time of -1.
        Assert.True(ping.IsDone);
        Assert.Equal(-1, ping.Time);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/promo/more-apps.json")]
    [InlineData("ftp://cdn.test/offers.json")]
    public void OfflineDownloadsSayOfflineWhateverTheAddress(string url)
    {
        var platform = PlatformServices.Offline();
        using var host = StartedOn(platform);

        // The address is not judged first: even an empty or ftp one gets the offline error and not
        // a complaint about its form.
        var download = platform.Web.GetBytes(url);
        host.RunFrame();

        Assert.Equal("Offline: no network access", download.Error);
    }

    [Fact]
    public void OfflineWinsOverAnInjectedTransport()
    {
        var transport = new InMemoryWebTransport();
        // An answer is ready, so a request that reached the transport would succeed and be
        // recorded.
        transport.Respond("https://cdn.test/offers.json", "[]");
        var platform = new PlatformServices(new PlatformOptions { Offline = true, WebTransport = transport });
        using var host = StartedOn(platform);

        var download = platform.Web.GetText("https://cdn.test/offers.json");
        host.RunFrame();

        Assert.Equal("Offline: no network access", download.Error);
        Assert.Empty(transport.Requests);
    }

    [Fact]
    public void ReachabilityIsNotReachableOfflineAndCanBePinned()
    {
        var platform = PlatformServices.Offline();

        Assert.Equal(NetworkReachability.NotReachable, platform.Reachability.Current);
        // An assigned value replaces the offline one from then on.
        platform.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, platform.Reachability.Current);
    }

    [Fact]
    public void TheAppIdentityComesFromTheOptions()
    {
        // Expects the default package identifier and an empty data path; the two identities are
        // compared by value.
        Assert.Equal(new AppIdentity("com.dustline.game", ""), PlatformServices.Offline().App);
        using var platform = new PlatformServices(new PlatformOptions { PackageIdentifier = "com.example.test", PersistentDataPath = "/tmp/dustline-data" });
        Assert.Equal(new AppIdentity("com.example.test", "/tmp/dustline-data"), platform.App);
    }
}
