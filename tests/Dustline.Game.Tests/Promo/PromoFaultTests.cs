/*
 * Puts promotion panels through failed downloads and unusable icons, and checks the exact error
 * lines and what stays on screen and on disk. A test sets the fault or icon field and starts a run
 * on the rig; the loopback server calls RespondAsync, which reads those fields to choose its
 * answer. The download test makes two runs on one data folder: a good one that fills the cache,
 * then a broken one that must fall back on it. Waiting is done by running frames until a log line
 * or picture appears.
 */
using System.Text;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Tests.Platform;
using Dustline.Engine.Timing;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>
/// Broken servers and broken data, through the real HTTP client against a loopback server: each is
/// its error line, the panel keeps what it showed, the cache stays as it was and no frame waits.
/// </summary>
[Collection("World")]
public sealed class PromoFaultTests : IDisposable
{
    private const string A = "com.velmora.a";
    private const string B = "com.velmora.b";
    /// <summary>
    /// The response limit in bytes; the expected text of the "over cap" row repeats this number, so
    /// the two must change together.
    /// </summary>
    private const int Cap = 4096;

    /// <summary>
    /// Serves as the good answer and as the text the cache file must still hold after a fault.
    /// </summary>
    private static readonly string Cached = PromoSamples.RelativeDescriptor(1, A);

    private readonly PromoRig rig = new();
    private readonly LoopbackHttpServer server;
    /// <summary>
    /// The one-second timeout is part of the expected "Timed out after 1 s" lines. No transport is
    /// set here, which is what selects the real HTTP client.
    /// </summary>
    private readonly PlatformOptions network = new() { HttpTimeout = TimeSpan.FromSeconds(1), MaxResponseBytes = Cap };
    private string fault = "none";
    /// <summary>
    /// The "refused" case stops the server in mid-test and Dispose comes by again; the flag keeps
    /// it from being disposed twice.
    /// </summary>
    private bool serverStopped;
    private byte[] icon = PromoSamples.Icon();
    private SelfCrossPromotionHandler handler = null!;

    /// <summary>
    /// Created here because a field initializer cannot refer to the instance method RespondAsync.
    /// </summary>
    public PromoFaultTests() => server = new LoopbackHttpServer(RespondAsync);

    /// <summary>
    /// Each row holds a fault name understood by the test or RespondAsync, and the complete list of
    /// error lines in the order they are logged.
    /// </summary>
    public static TheoryData<string, string[]> Faults() => new()
    {
        { "refused", ["SelfCrossPromo: WWW error: Connection refused"] },
        { "500", ["SelfCrossPromo: WWW error: HTTP 500 Internal Server Error"] },
        { "hang", ["SelfCrossPromo: WWW error: Timed out after 1 s"] },
        { "truncated", ["SelfCrossPromo: WWW error: Body cut short"] },
        { "invalid json", ["SelfCrossPromo: Json parse error", "SelfCrossPromo: Error parsing downloaded descriptor file"] },
        { "over cap", ["SelfCrossPromo: WWW error: Response larger than 4096 bytes"] },
    };

    public void Dispose()
    {
        rig.Dispose();
        StopServer();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task ABrokenDownloadKeepsThePanelAndTheCache(string kind, string[] errors)
    {
        // The first run has no fault and leaves a cached descriptor and picture for the second to
        // fall back on.
        rig.Start(PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h, server.Url("/promo/self.json")), network);
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        var image = File.ReadAllBytes(rig.FilesOf(nameof(SelfCrossPromotionHandler)).GetImagePath(0));

        fault = kind;
        if (kind == "refused")
        {
            StopServer();
        }

        rig.Start(PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h, server.Url("/promo/self.json")), network);
        // A few frames are enough to show the app from the cache, before the outcome of the
        // download is waited for.
        rig.Host.RunFrames(3);
        Assert.Equal(A, handler.id);
        // Bad JSON logs two lines, so the wait is for the last; stopping at the first could miss
        // the second.
        Assert.True(await rig.RunUntilAsync(() => rig.Logged(errors[^1])));
        // More frames give any unexpected extra error time to appear before the exact comparison.
        await rig.SettleAsync();

        Assert.Equal(errors, Errors());
        Assert.Equal(A, handler.id);
        Assert.NotNull(handler.PromoImage!.Sprite);
        // The faulty answers that carry a version say 2, so a cache wrongly overwritten would
        // differ from this version 1 text.
        Assert.Equal(Cached, rig.CacheText(PromoRig.Row(nameof(SelfCrossPromotionHandler)).CacheFile));
        Assert.Equal(image, File.ReadAllBytes(rig.FilesOf(nameof(SelfCrossPromotionHandler)).GetImagePath(0)));
    }

    [Fact]
    public async Task AServerThatHangsHoldsUpNoFrame()
    {
        fault = "hang";
        rig.Start(PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h, server.Url("/promo/self.json")), network);

        // The download stays open for a second; these frames run all the same.
        rig.Host.RunFrames(30);
        Assert.Equal(30, rig.Host.World.Clock.FrameCount);
        // No error yet means that the 30 frames were over before the request timed out, so none of
        // them waited for it.
        Assert.Empty(Errors());
        Assert.True(await rig.RunUntilAsync(() => rig.Logged("SelfCrossPromo: WWW error: Timed out after 1 s")));
    }

    [Theory]
    [InlineData("html", "not an image")]
    [InlineData("huge", "image of 100000 x 100000 pixels is over 2048 x 2048")]
    [InlineData("cut", "damaged image")]
    public async Task AnIconThatIsNoPictureLeavesThePictureEmpty(string kind, string reason)
    {
        icon = kind switch
        {
            "huge" => HugePngHeader(),
            "cut" => PromoSamples.Icon()[..60],
            _ => Encoding.UTF8.GetBytes("<html>not found</html>"),
        };
        rig.Start(PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h, server.Url("/promo/self.json")), network);
        // The picture will never arrive, so the wait is for the image being enabled and not for
        // its sprite.
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Enabled));
        await rig.SettleAsync();

        Assert.Equal(["SelfCrossPromo: Not an image: SelfCrossPromo_0.png (" + reason + ")", "No texture to make a sprite from"], Errors());
        Assert.Null(handler.PromoImage!.Sprite);
        Assert.Equal(A, handler.id);
    }

    [Fact]
    public async Task AListRowWhoseIconIsNoPictureHasNoIcon()
    {
        MoreAppsHandler list = null!;
        icon = [1, 2, 3];
        rig.Start(PromoRig.MoreAppsAt(h => list = h, server.Url("/promo/more.json"), B), network);
        Assert.True(await rig.RunUntilAsync(() => rig.Logged("MoreAppsPage: First time file load")));
        await rig.SettleAsync();

        Assert.Equal(["MoreAppsPage: Not an image: MoreAppIcon_0.png (not an image)", "No texture to make a sprite from"], Errors());
        // The first row is app A from the downloaded descriptor, although B is the built-in app;
        // the row keeps its title and lacks only the icon.
        var row = list.GetComponent<MoreAppsScrollController>()!._fitter!.Transform.GetChild(0).GameObject.GetComponent<ItemView>()!;
        Assert.Equal(PromoSamples.Title(A), row.appName!.Text);
        Assert.Null(row.icon!.Sprite);
    }

    /// <summary>A real PNG whose header claims a picture far too big to decode.</summary>
    private static byte[] HugePngHeader()
    {
        var png = PromoSamples.Icon();
        // 100000 as four bytes, highest first: 1 x 65536 + 134 x 256 + 160.
        byte[] side = [0, 1, 134, 160];
        // In a PNG the width follows the 8-byte signature and the 8 bytes of chunk length and
        // type, so it is at 16 and the height at 20.
        side.CopyTo(png, 16);
        side.CopyTo(png, 20);
        return png;
    }

    private void StopServer()
    {
        if (!serverStopped)
        {
            serverStopped = true;
            server.Dispose();
        }
    }

    /// <summary>
    /// Each Start creates a new host, so only errors of the latest run are listed, whatever part of
    /// the game logged them.
    /// </summary>
    private IEnumerable<string> Errors() => rig.Host.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);

    private async Task RespondAsync(string path, Stream connection, CancellationToken cancel)
    {
        // Icons are answered before the fault is looked at, so a fault only ever affects the
        // descriptor.
        if (path.StartsWith("/icons/", StringComparison.Ordinal))
        {
            await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", icon);
            return;
        }

        switch (fault)
        {
            case "500":
                await LoopbackHttpServer.AnswerAsync(connection, 500, "Internal Server Error", Encoding.UTF8.GetBytes("boom"));
                break;
            case "hang":
                // Sends nothing and keeps the connection open until the server cancels it, which
                // leaves the client's own timeout to end the request.
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "truncated":
                // Written by hand because the header has to promise 1000 bytes while only 14
                // follow.
                await LoopbackHttpServer.WriteAsync(connection, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n{\"Version\": 2,");
                break;
            case "invalid json":
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", Encoding.UTF8.GetBytes("{\"Version\": 2, \"AppsList-Android\": [ oops"));
                break;
            case "over cap":
                // Spaces after the JSON leave it valid, so size is the only reason to reject this
                // answer.
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", Encoding.UTF8.GetBytes(PromoSamples.RelativeDescriptor(2, A) + new string(' ', Cap)));
                break;
            default:
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", Encoding.UTF8.GetBytes(path.Contains("more") ? PromoSamples.RelativeDescriptor(1, A) : Cached));
                break;
        }
    }
}
