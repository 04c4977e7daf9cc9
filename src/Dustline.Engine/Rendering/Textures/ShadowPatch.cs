namespace Dustline.Engine.Rendering.Textures;

/// <summary>
/// The soft patch blob shadows are drawn with: the left half of the picture a round patch, the right
/// half a squared one, white with the darkness in the alpha.
/// </summary>
public static class ShadowPatch
{
    public const int Height = 32;

    private static readonly Lazy<Texture> PatchTexture = new(Paint);

    public static Texture Texture => PatchTexture.Value;

    /// <summary>How much of the patch's strength is left at (<paramref name="u"/>, <paramref name="v"/>), each from -1 to 1 across it.</summary>
    public static float Falloff(float u, float v, bool square)
    {
        var distance = square
            ? MathF.Pow(MathF.Pow(MathF.Abs(u), 6f) + MathF.Pow(MathF.Abs(v), 6f), 1f / 6f)
            : MathF.Sqrt((u * u) + (v * v));
        var t = Math.Clamp((1f - distance) / 0.55f, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static Texture Paint()
    {
        const int width = Height * 2;
        var pixels = new byte[width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var square = x >= Height;
                var u = ((((x % Height) + 0.5f) / Height) * 2f) - 1f;
                var v = (((y + 0.5f) / Height) * 2f) - 1f;
                var at = ((y * width) + x) * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(Falloff(u, v, square) * 255f);
            }
        }

        return new Texture(width, Height, pixels);
    }
}
