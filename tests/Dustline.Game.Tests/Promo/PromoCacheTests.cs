/*
 * Checks how the cached descriptor and icon of a single-app panel survive damage and replacement.
 * One test plants an unreadable cache before the game starts and expects the download to take its
 * place in that run. The other runs the game twice over one data folder and keeps the first run's
 * files open across the second, so that the way they were replaced can be told from what the open
 * streams still read.
 */
using System.Text;
using Dustline.Engine.Diagnostics;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>What a kill or a power cut can do to the promotion cache: never a torn file, and a torn one left by anything else never stops the next download.</summary>
[Collection("World")]
public sealed class PromoCacheTests : IDisposable
{
    private const string A = "com.velmora.a";
    private const string B = "com.velmora.b";

    private readonly PromoRig rig = new();
    private SelfCrossPromotionHandler handler = null!;

    public static TheoryData<string> TornCaches() => new()
    {
        PromoSamples.Descriptor(3, A, B)[..40],
        string.Empty,
        "\u0000\u0000\u0000\u0000",
    };

    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(TornCaches))]
    public async Task ATornCacheIsReplacedByTheNextDownloadInTheSameRun(string torn)
    {
        var files = rig.FilesOf(nameof(SelfCrossPromotionHandler));
        File.WriteAllText(files.GetSettingsFilePath(), torn);
        // Lower than the version 3 at the start of the cut sample: a cache that does not parse
        // must not hold back a download by its number.
        var json = PromoSamples.Descriptor(1, A, B);

        rig.StartWithNewWeb(Panel(), web => PromoSamples.Serve(web, json, A, B));

        // A sprite appears once an icon has been loaded, which here needs the downloaded
        // descriptor first.
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        await rig.SettleAsync();
        Assert.Equal(json, File.ReadAllText(files.GetSettingsFilePath()));
        Assert.Equal(["SelfCrossPromo: Json parse error"], Errors());
        // Both apps are listed and either may be picked, so the test accepts both.
        Assert.Contains(handler.id, new[] { A, B });
    }

    [Fact]
    public async Task ANewerDescriptorAndItsIconsReplaceTheirFilesByRenameNeverInPlace()
    {
        var files = rig.FilesOf(nameof(SelfCrossPromotionHandler));
        var older = PromoSamples.Descriptor(1, A);
        rig.StartWithNewWeb(Panel(), web => PromoSamples.Serve(web, older, A));
        Assert.True(await rig.RunUntilAsync(() => handler.PromoImage!.Sprite != null));
        // Taken before the second run, because that run puts another picture under the same name.
        var olderIcon = File.ReadAllBytes(files.GetImagePath(0));

        // Whoever still has the old files open reads them whole: the new ones came in under their names.
        using var cache = File.OpenRead(files.GetSettingsFilePath());
        using var icon = File.OpenRead(files.GetImagePath(0));
        var newer = PromoSamples.Descriptor(2, B);
        rig.StartWithNewWeb(Panel(), web => web.Respond(PromoSamples.DescriptorUrl, newer));
        rig.Web.Respond(PromoSamples.IconUrl(B), PromoSamples.Icon(5, 16));
        // The cached descriptor names A alone, so the id turns to B only when the newer one is in
        // use.
        Assert.True(await rig.RunUntilAsync(() => handler.id == B));
        await rig.SettleAsync();

        // The streams are first read here, after the replacement, so writing in place would have
        // shown up as new or mixed bytes.
        Assert.Equal(older, new StreamReader(cache, Encoding.UTF8).ReadToEnd());
        Assert.Equal(olderIcon, ReadAll(icon));
        Assert.Equal(newer, File.ReadAllText(files.GetSettingsFilePath()));
        Assert.Equal(PromoSamples.Icon(5, 16), File.ReadAllBytes(files.GetImagePath(0)));
        // A finished replacement must leave neither its temporary file nor a backup behind.
        Assert.Empty(Directory.GetFiles(rig.DataFolder, "*.tmp-*"));
        Assert.Empty(Directory.GetFiles(rig.DataFolder, "*.bak"));
    }

    /// <summary>
    /// Copies from the stream's current position, so it returns the whole file only if nothing has
    /// been read before.
    /// </summary>
    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private Action<Dustline.Engine.Core.Transform> Panel() => PromoRig.SingleApp<SelfCrossPromotionHandler>(h => handler = h);

    private IEnumerable<string> Errors() => rig.Host.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);
}
