/*
 * Runs the more-apps handler in a headless game and checks which rows its list shows and which
 * files it leaves in the data folder. A test starts the rig with a scene builder, whose callback
 * stores the new handler in the shared field, then pumps frames until a log line, request count or
 * row count shows that loading got far enough. Rows are read back through RowNames and image files
 * through Files. The last two tests depend on the data folder: one starts twice over it, the other
 * plants a cache there before starting.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>The more-apps list: built-in rows, rows from descriptors, the game's own entry and images of a shrinking list.</summary>
[Collection("World")]
public sealed class MoreAppsHandlerTests : IDisposable
{
    private const string A = "com.velmora.a";
    private const string B = "com.velmora.b";
    private const string C = "com.velmora.c";
    private const string D = "com.velmora.d";

    private readonly PromoRig rig = new();
    /// <summary>
    /// Set by the callback given to PromoRig.MoreApps, so it is null until a start and points at
    /// the newest handler after a second one.
    /// </summary>
    private MoreAppsHandler handler = null!;

    private PromoFiles Files => rig.FilesOf(nameof(MoreAppsHandler));

    private MoreAppsScrollController List => handler.GetComponent<MoreAppsScrollController>()!;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(new[] { PromoSamples.OwnId }, new string[0])]
    [InlineData(new[] { PromoSamples.OwnId, A }, new[] { A })]
    public async Task TheBuiltInListLeavesOutTheGameAndShowsTheButtonOnlyWithRows(string[] builtIn, string[] rows)
    {
        // With no network the download cannot add rows, so what is shown comes from the built-in
        // ids alone.
        rig.Start(PromoRig.MoreApps(h => handler = h, builtIn), new PlatformOptions { Offline = true });
        Assert.True(await rig.RunUntilAsync(() => rig.Logged("MoreAppsPage: WWW error: Offline: no network access")));
        rig.Host.RunSeconds(0.2f);

        Assert.Equal(rows.Select(PromoSamples.Title), RowNames());
        // With only the game's own id the list is empty and the button must be hidden; adding A
        // gives one row and a visible button.
        Assert.Equal(rows.Length > 0, handler._moreAppsBtn!.GameObject.ActiveSelf);
        Assert.Null(handler.GetComponent<ItemLoader>());
    }

    [Fact]
    public async Task EveryIconFailingKeepsTheBuiltInRows()
    {
        rig.StartWithNewWeb(PromoRig.MoreApps(h => handler = h, A, B), web =>
        {
            // The descriptor names C and D while the built-in rows are A and B, so a row from the
            // download would show up by its title.
            web.Respond(PromoSamples.DescriptorUrl, PromoSamples.Descriptor(1, C, D));
            web.Respond(PromoSamples.IconUrl(C), "down", 500);
            web.Fail(PromoSamples.IconUrl(D), "Connection refused");
        });
        // D is the second icon, so its request means that C has already been dealt with; settling
        // then lets D's failure reach the log.
        Assert.True(await rig.RunUntilAsync(() => rig.RequestsOf(PromoSamples.IconUrl(D)) == 1));
        await rig.SettleAsync();

        // Each failed icon writes two lines, the cause and then the image failure, in descriptor
        // order: C with its 500 first, then D.
        Assert.Equal(
            [
                "MoreAppsPage: WWW error: HTTP 500 Internal Server Error",
                "MoreAppsPage: Failded to load image",
                "MoreAppsPage: WWW error: Connection refused",
                "MoreAppsPage: Failded to load image",
            ],
            rig.Host.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
        Assert.Equal([PromoSamples.Title(A), PromoSamples.Title(B)], RowNames());
        Assert.True(handler._moreAppsBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task TheGameItselfGetsAnImageButNoRow()
    {
        rig.StartWithNewWeb(PromoRig.MoreApps(h => handler = h, D), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, A, PromoSamples.OwnId, B), A, PromoSamples.OwnId, B));
        Assert.True(await rig.RunUntilAsync(() => RowNames().SequenceEqual([PromoSamples.Title(A), PromoSamples.Title(B)])));

        // Images are numbered by place in the descriptor, the game included: A is 0, the game 1
        // and B 2. Three files therefore stand beside two rows.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(File.Exists(Files.GetImagePath(i))));
        Assert.Equal(2, List.ItemCount);
    }

    [Fact]
    public async Task AShrinkingListDeletesTheImagesBeyondIt()
    {
        rig.StartWithNewWeb(PromoRig.MoreApps(h => handler = h), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, A, B, C, D), A, B, C, D));
        Assert.True(await rig.RunUntilAsync(() => List.ItemCount == 4));
        Assert.True(File.Exists(Files.GetImagePath(3)));

        // Version 2 is higher than the cached 1, and the names A and B keep places 0 and 1, so
        // images 2 and 3 are the ones left over.
        var shorter = PromoSamples.Descriptor(2, A, B);
        rig.StartWithNewWeb(PromoRig.MoreApps(h => handler = h), web => PromoSamples.Serve(web, shorter, A, B));
        // The cached list still has four rows, so a count of 2 shows that the shorter list has
        // taken over.
        Assert.True(await rig.RunUntilAsync(() => rig.RequestsOf(PromoSamples.IconUrl(B)) == 1 && List.ItemCount == 2));

        Assert.Equal(shorter, rig.CacheText(PromoRig.Row(nameof(MoreAppsHandler)).CacheFile));
        Assert.True(File.Exists(Files.GetImagePath(1)));
        Assert.False(File.Exists(Files.GetImagePath(2)));
        Assert.False(File.Exists(Files.GetImagePath(3)));
        Assert.Equal([PromoSamples.Title(A), PromoSamples.Title(B)], RowNames());
    }

    [Fact]
    public async Task ACacheThatDoesNotParseIsReplacedByTheDownloadInTheSameRun()
    {
        // The file has to be there before the start, because the handler reads its cache while
        // starting.
        File.WriteAllText(Path.Combine(rig.DataFolder, PromoRig.Row(nameof(MoreAppsHandler)).CacheFile), "{ torn");
        rig.StartWithNewWeb(PromoRig.MoreApps(h => handler = h, A), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, B), B));
        await rig.SettleAsync();

        Assert.Equal(["MoreAppsPage: Json parse error"], rig.Host.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
        // One request is enough: the unreadable cache costs an error line but no second download.
        Assert.Equal(1, rig.RequestsOf(PromoSamples.DescriptorUrl));
        Assert.Equal([PromoSamples.Title(B)], RowNames());
    }

    /// <summary>
    /// Reads the titles in child order, which is the order of the rows. Hidden children are
    /// included, so the result does not depend on scrolling.
    /// </summary>
    private List<string> RowNames()
    {
        var content = List._fitter!.Transform;
        var names = new List<string>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            names.Add(content.GetChild(i).GameObject.GetComponent<ItemView>()!.appName!.Text);
        }

        return names;
    }
}
