using System.Collections.Concurrent;
using Dustline.Engine.Imaging;
using Dustline.Game.Promo;

namespace Dustline.Desktop.Services;

/// <summary>
/// The icons of the sample descriptors, painted on first request: "icons/NAME.png" of the served
/// folder, with a name of small letters, digits and dashes. The same name gives the same picture in
/// every run. The first <see cref="MaxKept"/> names are kept; any name past them is painted afresh
/// each time, so a client asking for ever new names cannot grow the server.
/// </summary>
internal sealed class SampleIcons
{
    public const string Folder = "icons";
    private const string Extension = ".png";
    private const int MaxNameLength = 64;

    /// <summary>Far more than the sample descriptors name: about 3 MB of pictures at most.</summary>
    public const int MaxKept = 256;

    private readonly ConcurrentDictionary<string, byte[]> painted = new(StringComparer.Ordinal);
    private readonly string folder;

    public SampleIcons(string root) => folder = Path.Combine(root, Folder);

    /// <summary>How many icons are kept.</summary>
    public int KeptCount => painted.Count;

    /// <summary>The icon for <paramref name="file"/>, a path that has passed <see cref="ServicesPath"/>.</summary>
    public bool TryGet(string file, out byte[] png)
    {
        png = [];
        var name = Path.GetFileNameWithoutExtension(file);
        if (Path.GetDirectoryName(file) != folder || Path.GetExtension(file) != Extension || name.Length is 0 or > MaxNameLength || !IsPlainName(name))
        {
            return false;
        }

        if (!painted.TryGetValue(name, out png!))
        {
            png = Paint(name);
            if (painted.Count < MaxKept)
            {
                painted.TryAdd(name, png);
            }
        }

        return true;
    }
    private static byte[] Paint(string name) =>
        PngEncoder.Encode(PromoIconPainter.DefaultSize, PromoIconPainter.DefaultSize, PromoIconPainter.Paint(PromoIconPainter.StyleOf(name)));

    private static bool IsPlainName(string name)
    {
        foreach (var c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
            {
                return false;
            }
        }

        return true;
    }
}
