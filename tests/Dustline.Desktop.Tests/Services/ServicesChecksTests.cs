/*
 * Calls three pieces of the services server directly, with no server process or socket.
 * ServicesPath.Resolve turns a request target into a file path under Root, or null when it refuses
 * the target; LogText.Escape makes text fit for one log line; SampleIcons hands out icons and
 * keeps a bounded number of them. The tests share nothing but Root, which they use only to build
 * and compare paths.
 */
using Dustline.Desktop.Services;

namespace Dustline.Desktop.Tests.Services;

/// <summary>The services server's own checks, called directly: request targets, log text and the icon cache.</summary>
public sealed class ServicesChecksTests
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "dustline-served");

    /// <summary>
    /// Control characters are refused both raw and percent-encoded, in the path, the query and the
    /// fragment. The pair %c2%85 is the UTF-8 form of U+0085, a control character above the ASCII
    /// range.
    /// </summary>
    [Theory]
    [InlineData("/promo/a%0a.json")]
    [InlineData("/promo/a%0d%0aGET%20/forged%20200.json")]
    [InlineData("/promo/%1b[31mred.json")]
    [InlineData("/promo/a\u001b[2J.json")]
    [InlineData("/promo/a%7f.json")]
    [InlineData("/promo/a%00.json")]
    [InlineData("/icons/a%c2%85b.png")]
    [InlineData("/config/remote.json?v=\u001b[2J")]
    [InlineData("/config/remote.json?v=%1b[2J")]
    [InlineData("/config/remote.json?a=1&b=%0d%0a")]
    [InlineData("/config/remote.json#\u0007")]
    public void ATargetHoldingAControlCharacterIsRefused(string target)
    {
        Assert.Null(ServicesPath.Resolve(Root, target));
    }

    [Theory]
    [InlineData("/promo/../promo/x.json", "promo/../promo/x.json")]
    [InlineData("/promo/%2e%2e/promo/x.json", "promo/../promo/x.json")]
    [InlineData("/promo/./x.json", "promo/./x.json")]
    [InlineData("/.hidden", ".hidden")]
    [InlineData("/promo/.x.json", "promo/.x.json")]
    public void ADotSegmentIsRefusedByThePathCheckEvenWhereItStaysInsideTheFolder(string target, string relative)
    {
        // Joined and normalised, the path would still land inside the folder: only the segment rule refuses it.
        Assert.StartsWith(Root + Path.DirectorySeparatorChar, Path.GetFullPath(Path.Combine(Root, relative)));

        Assert.Null(ServicesPath.Resolve(Root, target));
    }

    [Fact]
    public void APlainTargetStillResolves()
    {
        // The escape %2D is decoded to a hyphen and the query is dropped before the path is joined
        // to Root.
        Assert.Equal(Path.Combine(Root, "promo", "more-apps.json"), ServicesPath.Resolve(Root, "/promo/more%2Dapps.json?v=1"));
    }

    [Theory]
    [InlineData("/promo/more-apps.json", "/promo/more-apps.json")]
    [InlineData("/a\nGET /forged 200", "/a\\x0AGET /forged 200")]
    [InlineData("/a\r\n", "/a\\x0D\\x0A")]
    [InlineData("/\u001b[31mred", "/\\x1B[31mred")]
    [InlineData("/back\\slash", "/back\\x5Cslash")]
    [InlineData("/caf\u00e9\u2028", "/caf\\xE9\\u2028")]
    public void LoggedTextKeepsToOneLineOfPrintableCharacters(string text, string logged)
    {
        Assert.Equal(logged, LogText.Escape(text));
    }

    [Fact]
    public void TheIconCacheStopsGrowingAtItsBound()
    {
        var icons = new SampleIcons(Root);
        var first = Path.Combine(Root, SampleIcons.Folder, "n0.png");
        Assert.True(icons.TryGet(first, out var kept));

        // With n0 this asks for MaxKept + 50 different names, 50 more than the cache may hold.
        for (var i = 1; i < SampleIcons.MaxKept + 50; i++)
        {
            Assert.True(icons.TryGet(Path.Combine(Root, SampleIcons.Folder, "n" + i + ".png"), out _));
        }

        Assert.Equal(SampleIcons.MaxKept, icons.KeptCount);
        Assert.True(icons.TryGet(first, out var again));
        // The first icon is still the same instance, so a full cache keeps its early entries
        // instead of evicting them.
        Assert.Same(kept, again);
        Assert.True(icons.TryGet(Path.Combine(Root, SampleIcons.Folder, "n" + (SampleIcons.MaxKept + 10) + ".png"), out var unkept));
        Assert.True(icons.TryGet(Path.Combine(Root, SampleIcons.Folder, "n" + (SampleIcons.MaxKept + 10) + ".png"), out var repainted));
        Assert.Equal(unkept, repainted);
    }
}
