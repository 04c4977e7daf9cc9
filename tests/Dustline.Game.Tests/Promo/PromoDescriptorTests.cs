/*
 * Checks the promotion code below the panels: parsing descriptors, building file names and turning
 * icon files into sprites. The tests call the parser and PromoFiles directly, without a running
 * panel. The headless host has an empty scene and serves mainly for its log, where the error lines
 * of these calls arrive. The Parse and FilesOf helpers pick a handler's row for the log prefix and
 * file names.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>The descriptor format, the file names of every handler and the sprites made from icons.</summary>
[Collection("World")]
public sealed class PromoDescriptorTests : IDisposable
{
    /// <summary>
    /// Mostly used to build paths. The icon size test writes real files and so makes a folder of
    /// its own.
    /// </summary>
    private const string DataFolder = "/data";

    private readonly HeadlessHost host = new([new SceneDefinition("Empty", _ => { })], new HeadlessOptions
    {
        Platform = new PlatformServices(new PlatformOptions { Offline = true, PackageIdentifier = PromoSamples.OwnId, PersistentDataPath = DataFolder }),
    });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheGameItselfIsCountedButNotKept()
    {
        var descriptor = Parse(PromoSamples.Descriptor(7, "com.velmora.a", PromoSamples.OwnId, "com.velmora.b"), PromoSamples.OwnId);

        Assert.Equal(7, descriptor!.Version);
        // The count covers the three entries listed, while Items holds the two that remain without
        // the game. The image numbering of the list relies on this difference.
        Assert.Equal(3, descriptor.AppsCount);
        Assert.Equal(["com.velmora.a", "com.velmora.b"], descriptor.Items.Select(item => item.Id));
        Assert.Equal(PromoSamples.IconUrl("com.velmora.b"), descriptor.Items[1].IconUrl);
    }

    /// <summary>
    /// A list under another platform's name gives no items, and a missing, fractional or quoted
    /// version reads as 0. An entry with no members at all still counts as an item.
    /// </summary>
    [Theory]
    [InlineData("""{"Version": 3, "AppsList-IOS": [{"Id": "x"}]}""", 3, 0)]
    [InlineData("""{"AppsList-Android": [{"Id": "x"}]}""", 0, 1)]
    [InlineData("""{"Version": 2.5, "AppsList-Android": []}""", 0, 0)]
    [InlineData("""{"Version": "9", "AppsList-Android": [{}]}""", 0, 1)]
    public void AbsentOrOddMembersReadAsTheReadersDefaults(string json, int version, int items)
    {
        var descriptor = Parse(json, PromoSamples.OwnId);

        Assert.Equal(version, descriptor!.Version);
        Assert.Equal(items, descriptor.Items.Count);
        // Odd members are tolerated silently; an error line is kept for documents that cannot be
        // used.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void AnEntryWithoutMembersHasNoValues()
    {
        // The number 4 is not a title, so it reads as null like the absent members. A null id is
        // kept even though the id to leave out is null too.
        var item = Assert.Single(Parse("""{"AppsList-Android": [{"AppTitle": 4}]}""", null)!.Items);

        Assert.Equal(new AppItem(null, null, null), item);
    }

    /// <summary>
    /// Besides text that is no JSON, this covers valid JSON of the wrong shape: an array at the
    /// root, and an object where the app list belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{"AppsList-Android": {"Id": "x"}}""")]
    [InlineData("")]
    [InlineData("""{"Version": 1, "AppsList-Android": [""")]
    public void ABrokenDocumentIsOneErrorLineAndNoDescriptor(string json)
    {
        Assert.Null(PromoDescriptorParser.Parse<MoreAppsDescriptor>(json, PromoRig.Row(nameof(MoreAppsHandler)).LogPrefix, null));

        Assert.Equal([new LogLine(LogLevel.Error, "MoreAppsPage: Json parse error")], host.Log.Lines);
    }

    /// <summary>
    /// Four handlers share the log prefix "NativeAds: ", so a log line alone does not tell them
    /// apart. Their cache files and image prefixes must differ, or they would overwrite each other.
    /// </summary>
    [Theory]
    [InlineData(nameof(SelfCrossPromotionHandler), "Velmora_SelfCrossPromo.json", "SelfCrossPromo_", "SelfCrossPromo: ")]
    [InlineData(nameof(IconLinkHandler), "icon_Ads.json", "IconAds_", "NativeAds: ")]
    [InlineData(nameof(GameLink2Handler), "GameLink2_NativeAds.json", "Gamelink2NativeAds_", "NativeAds: ")]
    [InlineData(nameof(GameLink3Handler), "GameLink3_NativeAds.json", "Gamelink3NativeAds_", "NativeAds: ")]
    [InlineData(nameof(NativeAdsHandler), "Velmora_NativeAds.json", "NativeAds_", "NativeAds: ")]
    [InlineData(nameof(MoreAppsHandler), "Velmora_MoreApps.json", "MoreAppIcon_", "MoreAppsPage: ")]
    public void EveryHandlerHasItsOwnFiles(string handler, string cacheFile, string imagePrefix, string logPrefix)
    {
        var files = FilesOf(handler);

        Assert.Equal("/data/" + cacheFile, files.GetSettingsFilePath());
        Assert.Equal("/data/" + imagePrefix + "0.png", files.GetImagePath(0));
        // The number is written without padding, so 10 follows the prefix as it is.
        Assert.Equal("/data/" + imagePrefix + "10.png", files.GetImagePath(10));
        Assert.Equal(logPrefix, files.LogPrefix);
    }

    [Fact]
    public void ASpriteOfA128PixelIconMeasures3Point2Units()
    {
        var texture = PromoIconPainter.Texture(3, 128);

        var sprite = FilesOf(nameof(SelfCrossPromotionHandler)).SpriteFromTex2d(texture)!;

        // The scale is 40 pixels to a unit: 128 / 40 = 3.2.
        Assert.Equal(3.2f, sprite.WorldWidth, 4);
        Assert.Equal(3.2f, sprite.WorldHeight, 4);
        // The sprite has a texture of its own with the same pixels, so it does not share the one
        // passed in.
        Assert.NotSame(texture, sprite.Texture);
        Assert.Equal(texture.Pixels, sprite.Texture.Pixels);
    }

    [Fact]
    public void AMissingImageIsNoSpriteAndAnErrorLine()
    {
        // No icon exists under this name, and that gives null and a log line, not an exception.
        Assert.Null(FilesOf(nameof(NativeAdsHandler)).GetSprite(0));

        Assert.Equal([new LogLine(LogLevel.Error, "No texture to make a sprite from")], host.Log.Lines);
    }

    /// <summary>
    /// The limit applies to the apps that are kept. With the game in front, 64 others make 65
    /// entries and no error; 65 others make 66 entries, of which 64 are kept, and the error names
    /// 66.
    /// </summary>
    [Theory]
    [InlineData(64, 64, false)]
    [InlineData(65, 64, true)]
    [InlineData(300, 64, true)]
    public void AListKeepsAtMostSixtyFourApps(int listed, int kept, bool reported)
    {
        var ids = Enumerable.Range(0, listed).Select(i => "com.velmora.app" + i).ToArray();

        var descriptor = Parse(PromoSamples.Descriptor(1, [PromoSamples.OwnId, .. ids]), PromoSamples.OwnId)!;

        Assert.Equal(listed + 1, descriptor.AppsCount);
        Assert.Equal(ids.Take(kept), descriptor.Items.Select(item => item.Id));
        Assert.Equal(
            reported ? [new LogLine(LogLevel.Error, "SelfCrossPromo: The list names " + (listed + 1) + " apps; only the first 64 are shown")] : [],
            host.Log.Lines);
    }

    /// <summary>
    /// The longer side is brought down to 256 and the other by the same factor: 300 x 1200 shrinks
    /// by 4.6875 to 64 x 256. Pictures already within 256 keep their size and are not enlarged.
    /// </summary>
    [Theory]
    [InlineData(2048, 2048, 256, 256)]
    [InlineData(2048, 512, 256, 64)]
    [InlineData(300, 1200, 64, 256)]
    [InlineData(256, 100, 256, 100)]
    [InlineData(8, 8, 8, 8)]
    public void AnIconIsKeptNoLargerThanItIsDrawn(int width, int height, int keptWidth, int keptHeight)
    {
        var folder = Directory.CreateTempSubdirectory("dustline-icon-").FullName;
        try
        {
            var pixels = new byte[width * height * 4];
            // With the same value in all four channels of each pixel, averaging cannot change it,
            // so any other value after loading comes from faulty scaling, for example at the
            // edges.
            Array.Fill(pixels, (byte)200);
            var files = new PromoFiles(PromoRig.Row(nameof(MoreAppsHandler)), folder);
            File.WriteAllBytes(files.GetImagePath(0), Dustline.Engine.Imaging.PngEncoder.Encode(width, height, pixels));

            var texture = files.LoadPNG(files.GetImagePath(0))!;

            Assert.Equal((keptWidth, keptHeight), (texture.Width, texture.Height));
            Assert.True(texture.Pixels.All(value => value == 200));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Passing null as leaveOut keeps all entries; otherwise the entry with that id is counted but
    /// not kept.
    /// </summary>
    private static CrossPromoDescriptor? Parse(string json, string? leaveOut) =>
        PromoDescriptorParser.Parse<CrossPromoDescriptor>(json, PromoRig.Row(nameof(SelfCrossPromotionHandler)).LogPrefix, leaveOut);

    private static PromoFiles FilesOf(string handler) => new(PromoRig.Row(handler), DataFolder);
}
