namespace Dustline.Engine.Rendering.Textures;

/// <summary>Fills a square texture pixel by pixel from a function of the pixel's place.</summary>
internal static class TexturePainter
{
    public static Texture Paint(int size, Func<int, int, Color> pixel)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var color = pixel(x, y);
                var at = ((y * size) + x) * 4;
                pixels[at] = color.R;
                pixels[at + 1] = color.G;
                pixels[at + 2] = color.B;
                pixels[at + 3] = color.A;
            }
        }

        return new Texture(size, size, pixels) { Tiled = true };
    }

    /// <summary>A grey of brightness <paramref name="value"/> (0 to 1), to be tinted by the part's colour.</summary>
    public static Color Grey(float value) => Color.FromFloats(value, value, value);

    public static Color Shade(Color color, float value) => Color.FromFloats(color.R / 255f * value, color.G / 255f * value, color.B / 255f * value);
}
