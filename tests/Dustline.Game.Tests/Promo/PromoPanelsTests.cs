/*
 * Checks the promotion data the game ships against its handler classes and sample descriptors,
 * then runs the menu scene with that data. The data tests read the rows through PromoRig and the
 * descriptor files from the content folder beside the test binaries. The menu tests load the same
 * files into an in-memory web transport with ServeDescriptor, start a headless host on an empty
 * temporary folder and run frames until the downloaded pictures and rows are there. The folder is
 * deleted at the end, after the host has been disposed.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Tests.Platform;
using Dustline.Game.Promo;
using Dustline.Game.Scenes;

namespace Dustline.Game.Tests.Promo;

/// <summary>The shipped panel data and sample descriptors, and the two panels of the menu scene.</summary>
[Collection("World")]
public sealed class PromoPanelsTests
{
    private const string Services = "http://services.test";

    /// <summary>
    /// Descriptor paths are appended with a plus to this folder and to the service address alike,
    /// so they must start with a slash. Path.Combine would drop the folder in front of such a path.
    /// </summary>
    private static readonly string ServedFolder = Path.Combine(AppContext.BaseDirectory, "content", "services");

    /// <summary>
    /// A new handler has to be added by hand: the test that finds classes by reflection compares
    /// them with the shipped rows, not with this list.
    /// </summary>
    public static TheoryData<string> Handlers() =>
    [
        nameof(SelfCrossPromotionHandler),
        nameof(IconLinkHandler),
        nameof(GameLink2Handler),
        nameof(GameLink3Handler),
        nameof(NativeAdsHandler),
        nameof(MoreAppsHandler),
    ];

    [Theory]
    [MemberData(nameof(Handlers))]
    public void EveryHandlerHasASampleDescriptorOfSeveralApps(string handler)
    {
        var path = PromoRig.Row(handler).DescriptorPath;
        var log = new CapturingLogSink();
        // The sink is static, so the old one is put back in the finally block, or later tests
        // would log into this one.
        var previous = ConsoleLog.Sink;
        ConsoleLog.Sink = log;
        try
        {
            var descriptor = PromoDescriptorParser.Parse<MoreAppsDescriptor>(File.ReadAllText(ServedFolder + path), "", null);

            // The parser reports trouble through the log, so an empty log is part of what makes a
            // descriptor good.
            Assert.Empty(log.Lines);
            Assert.True(descriptor!.Version > 0);
            Assert.InRange(descriptor.Items.Count, 3, 12);
            // Icon addresses are relative to the site, which lets the same file work under
            // whatever service address is configured.
            Assert.All(descriptor.Items, item => Assert.Matches("^/icons/[a-z0-9-]+\\.png$", item.IconUrl));
        }
        finally
        {
            ConsoleLog.Sink = previous;
        }
    }

    [Fact]
    public void EveryHandlerClassHasOneRowAndNoTwoRowsShareAFile()
    {
        var rows = PromoRig.Shipped.Panels;
        // Looks the classes up by their base type, so a new handler without a shipped row fails
        // the next assert without any change here.
        var classes = typeof(PromoPanels).Assembly.GetTypes().Where(type => !type.IsAbstract && IsPromoHandler(type)).Select(type => type.Name);

        // Sorting both sides makes the order of rows irrelevant, while a missing, extra or doubled
        // row still shows.
        Assert.Equal(classes.Order(), rows.Select(row => row.Handler).Order());
        // The panels keep their files in one data folder, so two rows with the same cache name or
        // image prefix would overwrite each other's files.
        Assert.Equal(rows.Count, rows.Select(row => row.CacheFile).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(row => row.ImagePrefix).Distinct().Count());
        Assert.All(rows, row =>
        {
            Assert.Matches("^[A-Za-z0-9_]+\\.json$", row.CacheFile);
            // The picture's number is put straight after the prefix, as in SelfCrossPromo_0.png,
            // hence the closing underscore.
            Assert.Matches("^[A-Za-z0-9_]+_$", row.ImagePrefix);
            Assert.Matches("^[A-Za-z]+: $", row.LogPrefix);
            Assert.True(File.Exists(ServedFolder + row.DescriptorPath), row.DescriptorPath);
        });
    }

    [Fact]
    public void OnlyTheListHasBuiltInAppsAndEachHasItsOwnId()
    {
        var list = PromoRig.Row(nameof(MoreAppsHandler)).BuiltInApps;

        Assert.Equal([nameof(MoreAppsHandler)], PromoRig.Shipped.Panels.Where(row => row.BuiltInApps.Count > 0).Select(row => row.Handler));
        Assert.InRange(list.Count, 2, 12);
        Assert.Equal(list.Count, list.Select(app => app.AppId).Distinct().Count());
        Assert.All(list, app => Assert.False(string.IsNullOrWhiteSpace(app.AppName)));
    }

    [Fact]
    public async Task TheMenuFillsTheFeaturedGameAndTheListFromTheServices()
    {
        // A new folder holds no cache, so whatever the panels show must have come from the served
        // files or built-in data.
        var folder = Directory.CreateTempSubdirectory("dustline-menu-promo-").FullName;
        var web = new InMemoryWebTransport();
        var more = ServeDescriptor(web, PromoRig.Row(nameof(MoreAppsHandler)).DescriptorPath);
        ServeDescriptor(web, PromoRig.Row(nameof(SelfCrossPromotionHandler)).DescriptorPath);
        using var platform = new PlatformServices(new PlatformOptions { PersistentDataPath = folder, WebTransport = web });
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions
            {
                Platform = platform,
                GameOptions = new GameOptions { App = new AppSettings { ServicesUrl = Services } },
            });
            host.Start(SceneNames.Menu);
            var featured = SceneSearch.FindFirst<SelfCrossPromotionHandler>()!;
            var list = SceneSearch.FindFirst<MoreAppsScrollController>()!;
            // The list leaves out the game itself, so an entry with its own package id must not be
            // counted.
            var expected = more.Items.Count(item => item.Id != platform.App.PackageIdentifier);

            Assert.True(await FramePump.RunUntilAsync(host, () => featured.PromoImage!.Sprite != null && list.ItemCount == expected));
            Assert.True(SceneSearch.FindByName("btnMoreApps")!.ActiveSelf);
            // Only these two descriptors are served, so only errors with these two prefixes count;
            // other lines in the log are ignored.
            Assert.DoesNotContain(host.Log.Lines, line => line.Level == LogLevel.Error && (line.Text.StartsWith("SelfCrossPromo: ", StringComparison.Ordinal) || line.Text.StartsWith("MoreAppsPage: ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheFeaturedPanelNamesTheAppItShows()
    {
        var folder = Directory.CreateTempSubdirectory("dustline-menu-featured-").FullName;
        var web = new InMemoryWebTransport();
        var served = ServeDescriptor(web, PromoRig.Row(nameof(SelfCrossPromotionHandler)).DescriptorPath);
        using var platform = new PlatformServices(new PlatformOptions { PersistentDataPath = folder, WebTransport = web });
        try
        {
            using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions
            {
                Platform = platform,
                GameOptions = new GameOptions { App = new AppSettings { ServicesUrl = Services } },
            });
            host.Start(SceneNames.Menu);
            var featured = SceneSearch.FindFirst<SelfCrossPromotionHandler>()!;
            // Read before any frame is run, which shows that the later name comes from the
            // download and is not built into the panel.
            Assert.Equal(string.Empty, featured.AppName!.Text);

            Assert.True(await FramePump.RunUntilAsync(host, () => featured.PromoImage!.Sprite != null));
            // Single also fails if the shown id is missing from the descriptor or listed twice.
            var shown = served.Items.Single(item => item.Id == featured.id);
            // Without this check, an empty title would match a label that was never filled.
            Assert.False(string.IsNullOrEmpty(shown.AppTitle));
            Assert.Equal(shown.AppTitle, featured.AppName.Text);
            Assert.True(featured.AppName.GameObject.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Serves a shipped descriptor and a picture for each of its icons; returns what it lists.</summary>
    private static MoreAppsDescriptor ServeDescriptor(InMemoryWebTransport web, string path)
    {
        var json = File.ReadAllText(ServedFolder + path);
        web.Respond(Services + path, json);
        var descriptor = PromoDescriptorParser.Parse<MoreAppsDescriptor>(json, "", null)!;
        foreach (var item in descriptor.Items)
        {
            // The same sample picture answers for each icon; the tests only ask whether a sprite
            // appears, not which.
            web.Respond(Services + item.IconUrl, PromoSamples.Icon());
        }

        return descriptor;
    }

    private static bool IsPromoHandler(Type type)
    {
        // Walks up from the base class because a handler may reach PromoHandler through classes in
        // between. An ancestor is a closed type such as PromoHandler<X>, so its generic definition
        // is compared; comparing the type itself with the open PromoHandler<> would never match.
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PromoHandler<>))
            {
                return true;
            }
        }

        return false;
    }
}
