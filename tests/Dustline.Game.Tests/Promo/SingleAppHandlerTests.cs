/*
 * Builds promo panels in a test host and checks what they show, ask the web for, log and leave in
 * their cache. A test passes a scene builder, mostly one from Panel, to the rig's Start or
 * StartWithNewWeb; building the scene hands the new panel to the handler field. A second start in
 * the same test plays the next run: the cache files of the first are still there, while the
 * requests are counted afresh on the new web. Waiting goes through RunUntilAsync for an expected
 * change, and SettleAsync then gives unexpected work time to show before the counts are checked.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.UI;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>The five single-app panels across runs: first start, version rule, images kept and replaced, store pages.</summary>
[Collection("World")]
public sealed class SingleAppHandlerTests : IDisposable
{
    private const string A = "com.velmora.a";
    private const string B = "com.velmora.b";
    private const string C = "com.velmora.c";

    private readonly PromoRig rig = new();
    /// <summary>
    /// Null until a start builds the scene; the callbacks made by Panel then set it. A later start
    /// replaces it, so anything needed from the earlier panel must be read before that.
    /// </summary>
    private SingleAppPromoHandler handler = null!;

    /// <summary>
    /// Names rather than types, which Panel turns back into a class. A kind added here needs its
    /// own arm there too, since an unlisted name falls to the NativeAdsHandler arm without an
    /// error.
    /// </summary>
    public static TheoryData<string> Kinds() =>
    [
        nameof(SelfCrossPromotionHandler),
        nameof(IconLinkHandler),
        nameof(GameLink2Handler),
        nameof(GameLink3Handler),
        nameof(NativeAdsHandler),
    ];

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so one rig serves a single case
    /// and its cache never reaches the next.
    /// </summary>
    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task FirstStartOfflineKeepsTheSceneThenTheNextStartOnlineFillsItOnce(string kind)
    {
        var files = rig.FilesOf(kind);
        // With no network and no cache there is nothing to show, so the image stays disabled, the
        // close control inactive and no settings file is written. That missing file is what makes
        // the next start a first load again.
        rig.Start(Panel(kind), new PlatformOptions { Offline = true });
        Assert.True(await rig.RunUntilAsync(() => rig.Logged(files.LogPrefix + "WWW error: Offline: no network access")));
        Assert.False(handler.PromoImage!.Enabled);
        Assert.False(handler.CloseControl!.ActiveSelf);
        Assert.False(File.Exists(files.GetSettingsFilePath()));

        var json = PromoSamples.Descriptor(1, A, B);
        rig.StartWithNewWeb(Panel(kind), web => PromoSamples.Serve(web, json, A, B));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        await rig.SettleAsync();

        Assert.True(rig.Logged(files.LogPrefix + "First time file load"));
        // Counted on the second start's web, so the failed offline attempt is not in it.
        Assert.Equal(1, rig.RequestsOf(PromoSamples.DescriptorUrl));
        Assert.True(handler.CloseControl!.ActiveSelf);
        Assert.Equal(json, File.ReadAllText(files.GetSettingsFilePath()));
        Assert.True(File.Exists(files.GetImagePath(0)) && File.Exists(files.GetImagePath(1)));
        // The panel picks one app from the list, and the test accepts either rather than rely on
        // which one comes up.
        Assert.Contains(handler.id, new[] { A, B });
    }

    [Fact]
    public async Task ANewerDescriptorReplacesEveryImageAndOnePressOpensBothPicks()
    {
        rig.StartWithNewWeb(Panel(nameof(SelfCrossPromotionHandler)), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, A, B), A, B));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        await rig.SettleAsync();

        var newer = PromoSamples.Descriptor(2, A, B, C);
        rig.StartWithNewWeb(Panel(nameof(SelfCrossPromotionHandler)), web => PromoSamples.Serve(web, newer, A, B, C));
        // A single frame is enough to show a pick from the cached version 1. Its id has to be read
        // now, because the pick from the newer list overwrites handler.id.
        rig.Host.RunFrame();
        var cachedPick = handler.id!;
        Assert.Contains(cachedPick, new[] { A, B });
        // The second pick adds its listener beside the first instead of replacing it, so a count
        // of 2 tells that the new list has been taken in and shown.
        Assert.True(await rig.RunUntilAsync(() => handler.PlayBtn!.OnClick.ListenerCount == 2));

        Assert.Equal(newer, rig.CacheText(PromoRig.Row(nameof(SelfCrossPromotionHandler)).CacheFile));
        // A and B already have images on disk from the first run, yet they are fetched again: a
        // newer version renews the whole set, not just the added C.
        Assert.All(new[] { A, B, C }, id => Assert.Equal(1, rig.RequestsOf(PromoSamples.IconUrl(id))));
        rig.Host.Input.ClickButton(PromoPanels.PlayButtonName);
        Assert.True(await rig.RunUntilAsync(() => rig.Launcher.Opened.Count == 2));
        // Listeners run in the order they were added, so the cached pick's page comes first. Both
        // picks may be the same app, and the list then holds that page twice.
        Assert.Equal([PromoSamples.StorePage(cachedPick), PromoSamples.StorePage(handler.id!)], rig.Launcher.Opened);
    }

    /// <summary>
    /// The cache holds version 5. Served 4 or 5, the panel keeps it and logs that the version is
    /// not new; served 6, it stores the new text and fetches the icons.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public async Task OnlyAHigherVersionReplacesTheCache(int serverVersion, bool accepted)
    {
        var cached = PromoSamples.Descriptor(5, A);
        rig.StartWithNewWeb(Panel(nameof(NativeAdsHandler)), web => PromoSamples.Serve(web, cached, A));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));

        var served = PromoSamples.Descriptor(serverVersion, A, B);
        rig.StartWithNewWeb(Panel(nameof(NativeAdsHandler)), web => PromoSamples.Serve(web, served, A, B));
        // The descriptor is requested in all three cases, so this wait does not depend on the
        // outcome; settling afterwards leaves time for the cache to be rewritten and icons to be
        // fetched.
        Assert.True(await rig.RunUntilAsync(() => rig.RequestsOf(PromoSamples.DescriptorUrl) == 1));
        await rig.SettleAsync();

        Assert.Equal(accepted ? served : cached, rig.CacheText(PromoRig.Row(nameof(NativeAdsHandler)).CacheFile));
        Assert.Equal(!accepted, rig.Logged("NativeAds: Downloaded version is not new."));
        // The first run left A's image on disk, so a refused version needs no icon request, while
        // an accepted one asks for A again.
        Assert.Equal(accepted ? 1 : 0, rig.RequestsOf(PromoSamples.IconUrl(A)));
    }

    [Fact]
    public async Task AMissingImageIsTheOnlyOneDownloadedAtTheNextStart()
    {
        var json = PromoSamples.Descriptor(3, A, B, C);
        rig.StartWithNewWeb(Panel(nameof(GameLink2Handler)), web => PromoSamples.Serve(web, json, A, B, C));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        // Position 2 belongs to C, the third id, so C's icon is the one the next start has to
        // fetch.
        File.Delete(rig.FilesOf(nameof(GameLink2Handler)).GetImagePath(2));

        rig.StartWithNewWeb(Panel(nameof(GameLink2Handler)), web => PromoSamples.Serve(web, json, A, B, C));
        Assert.True(await rig.RunUntilAsync(() => rig.Logged("NativeAds: Downloaded version is not new.")));

        // The order matters: the gap in the cached images is filled from the stored descriptor
        // before the server is asked for its own. That one is version 3 again, so nothing more is
        // fetched.
        Assert.Equal([PromoSamples.IconUrl(C), PromoSamples.DescriptorUrl], rig.Web.Requests);
        Assert.True(File.Exists(rig.FilesOf(nameof(GameLink2Handler)).GetImagePath(2)));
    }

    [Fact]
    public async Task TheGameItselfIsLeftOutAndTheImagesFollowThePositionsKept()
    {
        rig.StartWithNewWeb(Panel(nameof(IconLinkHandler)), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, PromoSamples.OwnId, A, B), PromoSamples.OwnId, A, B));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        await rig.SettleAsync();

        Assert.Equal(0, rig.RequestsOf(PromoSamples.IconUrl(PromoSamples.OwnId)));
        // Serve paints icons by position in the full list: the game itself gets seed 0, A seed 1
        // and B seed 2. The panel numbers files after leaving the game out, so file 0 holds A's
        // seed 1 and file 1 holds B's seed 2.
        Assert.Equal(PromoSamples.Icon(1), File.ReadAllBytes(rig.FilesOf(nameof(IconLinkHandler)).GetImagePath(0)));
        Assert.Equal(PromoSamples.Icon(2), File.ReadAllBytes(rig.FilesOf(nameof(IconLinkHandler)).GetImagePath(1)));
        Assert.False(File.Exists(rig.FilesOf(nameof(IconLinkHandler)).GetImagePath(2)));
        Assert.NotEqual(PromoSamples.OwnId, handler.id);
    }

    [Fact]
    public async Task AListOfOnlyTheGameItselfLeavesThePanelAsItWas()
    {
        rig.StartWithNewWeb(Panel(nameof(GameLink3Handler)), web => PromoSamples.Serve(web, PromoSamples.Descriptor(1, PromoSamples.OwnId), PromoSamples.OwnId));
        // No sprite will ever appear here, so the log line is what shows that the descriptor
        // arrived. An empty list after filtering must neither wire the button nor log an error.
        Assert.True(await rig.RunUntilAsync(() => rig.Logged("NativeAds: First time file load")));
        await rig.SettleAsync();

        Assert.False(handler.PromoImage!.Enabled);
        Assert.Equal(0, handler.PlayBtn!.OnClick.ListenerCount);
        Assert.DoesNotContain(rig.Host.Log.Lines, line => line.Level == LogLevel.Error);
    }


    [Fact]
    public async Task PanelsOfOneClassLookOncePerRunAndANewRunLooksAgain()
    {
        var json = PromoSamples.Descriptor(1, A, B);
        // Both caches start with the version the server will give, so the sprites can come from
        // disk and the descriptor requests can be counted apart from any image download.
        Cache(nameof(SelfCrossPromotionHandler), json, 2);
        Cache(nameof(NativeAdsHandler), json, 2);
        SingleAppPromoHandler second = null!;
        SingleAppPromoHandler other = null!;
        Action<Transform> three = canvas =>
        {
            PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h)(canvas);
            PromoRig.SingleApp<SelfCrossPromotionHandler>(h => second = h)(canvas);
            PromoRig.SingleApp<NativeAdsHandler>(h => other = h)(canvas);
        };

        foreach (var run in new[] { 1, 2 })
        {
            rig.StartWithNewWeb(three, web => PromoSamples.Serve(web, json, A, B));
            // Three panels make two requests: the two of SelfCrossPromotionHandler share one and
            // NativeAdsHandler makes its own. The count is checked again after settling, so a late
            // third request would fail the test. In the second pass a mark kept from the first run
            // would leave the count below 2.
            Assert.True(await rig.RunUntilAsync(() => rig.RequestsOf(PromoSamples.DescriptorUrl) == 2));
            await rig.SettleAsync();

            Assert.Equal(2, rig.RequestsOf(PromoSamples.DescriptorUrl));
            Assert.All(new[] { handler, second, other }, panel => Assert.NotNull(panel.PromoImage!.Sprite));
            Assert.True(rig.Logged("SelfCrossPromo: Downloaded version is not new."), "run " + run);
            Assert.True(rig.Logged("NativeAds: Downloaded version is not new."), "run " + run);
        }
    }

    [Fact]
    public async Task APanelWithoutARowStaysAsBuiltAndSaysSo()
    {
        // Built directly through PromoPanels, with panel data that sets nothing but LogOn. The
        // error starts with the panel's name, and the panel then does no web or file work.
        rig.Start(canvas => handler = PromoPanels.SingleApp<GameLink3Handler>(canvas, "Link Panel", "MORE", UILayout.Centered(new Vector2(300f, 390f)), new PromoPanelData { LogOn = true }));
        await rig.SettleAsync();

        Assert.Equal(["Link Panel: no row in promo-panels.json"], rig.Host.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
        Assert.Empty(rig.Web.Requests);
        Assert.Empty(Directory.GetFiles(rig.DataFolder));
        Assert.False(handler.PromoImage!.Enabled);
        Assert.False(handler.CloseControl!.ActiveSelf);
    }

    /// <summary>Puts a descriptor and its first images in a class's cache, as an earlier run would have left them.</summary>
    private void Cache(string kind, string json, int images)
    {
        var row = PromoRig.Row(kind);
        File.WriteAllText(Path.Combine(rig.DataFolder, row.CacheFile), json);
        for (var i = 0; i < images; i++)
        {
            // Files are numbered from 0 as the panel numbers them, so two images become the prefix
            // followed by 0.png and 1.png. The bytes match what Serve would give for the same
            // positions.
            File.WriteAllBytes(Path.Combine(rig.DataFolder, row.ImagePrefix + i + ".png"), PromoSamples.Icon(i));
        }
    }

    /// <summary>
    /// Gives a builder, not a panel: handler changes when the rig runs it on a canvas.
    /// </summary>
    private Action<Transform> Panel(string kind) => kind switch
    {
        nameof(SelfCrossPromotionHandler) => PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h),
        nameof(IconLinkHandler) => PromoRig.SingleApp<IconLinkHandler>(h => handler = h),
        nameof(GameLink2Handler) => PromoRig.SingleApp<GameLink2Handler>(h => handler = h),
        nameof(GameLink3Handler) => PromoRig.SingleApp<GameLink3Handler>(h => handler = h),
        _ => PromoRig.SingleApp<NativeAdsHandler>(h => handler = h),
    };
}
