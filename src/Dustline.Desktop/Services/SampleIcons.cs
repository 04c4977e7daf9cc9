using System.Collections.Concurrent;
using Dustline.Engine.Imaging;
using Dustline.Game.Promo;

namespace Dustline.Desktop.Services;

/// <summary>
/// The icons of the sample descriptors, painted on first request and kept: "icons/NAME.png" of the
/// served folder, with a name of small letters, digits and dashes. The same name gives the same
/// picture in every run.
/// </summary>
internal sealed class SampleIcons
{
    public const string Folder = "icons";
    private const string Extension = ".png";
    private const int MaxNameLength = 64;

    private readonly ConcurrentDictionary<string, byte[]> painted = new(StringComparer.Ordinal);
    private readonly string folder;

    public SampleIcons(string root) => folder = Path.Combine(root, Folder);

    /// <summary>The icon for <paramref name="file"/>, a path that has passed <see cref="ServicesPath"/>.</summary>
    public bool TryGet(string file, out byte[] png)
    {
        png = [];
        var name = Path.GetFileNameWithoutExtension(file);
        if (Path.GetDirectoryName(file) != folder || Path.GetExtension(file) != Extension || name.Length is 0 or > MaxNameLength || !IsPlainName(name))
        {
            return false;
        }

        png = painted.GetOrAdd(name, static key => PngEncoder.Encode(PromoIconPainter.DefaultSize, PromoIconPainter.DefaultSize, PromoIconPainter.Paint(PromoIconPainter.StyleOf(key))));
        return true;
    }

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
