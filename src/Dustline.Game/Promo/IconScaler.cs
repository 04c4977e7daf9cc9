using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>
/// Brings a decoded icon down to the size panels draw it at, so a list of the largest pictures the
/// decoder takes does not keep tens of megabytes a row. Each output pixel is the average of the box
/// of source pixels it covers.
/// </summary>
internal static class IconScaler
{
    /// <summary>The longest side an icon is kept at: the panels draw them at 196 reference pixels or less.</summary>
    public const int MaxSide = 256;

    /// <summary><paramref name="texture"/> itself when it fits; otherwise a copy scaled to fit, its shape kept.</summary>
    public static Texture Fit(Texture texture)
    {
        var longest = Math.Max(texture.Width, texture.Height);
        if (longest <= MaxSide)
        {
            return texture;
        }

        var width = Math.Max(1, (int)((long)texture.Width * MaxSide / longest));
        var height = Math.Max(1, (int)((long)texture.Height * MaxSide / longest));
        var scaled = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            var top = y * texture.Height / height;
            var bottom = Math.Max(top + 1, (y + 1) * texture.Height / height);
            for (var x = 0; x < width; x++)
            {
                var left = x * texture.Width / width;
                var right = Math.Max(left + 1, (x + 1) * texture.Width / width);
                Average(texture, left, top, right, bottom, scaled.Pixels, ((y * width) + x) * 4);
            }
        }

        return scaled;
    }

    private static void Average(Texture source, int left, int top, int right, int bottom, byte[] target, int at)
    {
        long r = 0, g = 0, b = 0, a = 0;
        var pixels = source.Pixels;
        for (var y = top; y < bottom; y++)
        {
            for (var i = ((y * source.Width) + left) * 4; i < ((y * source.Width) + right) * 4; i += 4)
            {
                r += pixels[i];
                g += pixels[i + 1];
                b += pixels[i + 2];
                a += pixels[i + 3];
            }
        }

        var count = (long)(right - left) * (bottom - top);
        target[at] = (byte)(r / count);
        target[at + 1] = (byte)(g / count);
        target[at + 2] = (byte)(b / count);
        target[at + 3] = (byte)(a / count);
    }
}
