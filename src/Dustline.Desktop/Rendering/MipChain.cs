namespace Dustline.Desktop.Rendering;

/// <summary>
/// A picture's smaller copies made on the CPU, each pixel the mean of the 2 × 2 above it, down to one
/// pixel, laid end to end after the picture as raylib uploads them. The driver's own mipmap pass compiles
/// a blit program the first time it runs, which under software GL held the first menu frame up by a tenth
/// of a second.
/// </summary>
internal static class MipChain
{
    /// <summary>The RGBA picture followed by every smaller level; <paramref name="levels"/> counts them all, the picture included.</summary>
    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        var total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }

        var chain = new byte[total * 4];
        Array.Copy(pixels, chain, width * height * 4);
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var halfW = Math.Max(1, w / 2);
            var halfH = Math.Max(1, h / 2);
            Halve(chain, from, w, h, to, halfW, halfH);
            from = to;
            to += halfW * halfH * 4;
            w = halfW;
            h = halfH;
        }

        return chain;
    }

    private static void Halve(byte[] chain, int from, int width, int height, int to, int halfWidth, int halfHeight)
    {
        for (var y = 0; y < halfHeight; y++)
        {
            var top = Math.Min(y * 2, height - 1) * width;
            var bottom = Math.Min((y * 2) + 1, height - 1) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(x * 2, width - 1);
                var right = Math.Min((x * 2) + 1, width - 1);
                var target = to + (((y * halfWidth) + x) * 4);
                for (var c = 0; c < 4; c++)
                {
                    var sum = chain[from + ((top + left) * 4) + c] + chain[from + ((top + right) * 4) + c]
                        + chain[from + ((bottom + left) * 4) + c] + chain[from + ((bottom + right) * 4) + c];
                    chain[target + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
