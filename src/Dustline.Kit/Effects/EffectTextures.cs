using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// The soft pictures the effects are drawn with, painted once: white, with the strength in the alpha,
/// so each part's colour tints them, and every edge fades to nothing rather than ending in a line.
/// </summary>
internal static class EffectTextures
{
    private const int Size = 64;

    private static readonly Lazy<Texture> PuffTexture = new(() => Paint(Puff));
    private static readonly Lazy<Texture> ScorchTexture = new(() => Paint(Scorch));
    private static readonly Lazy<Texture> HoleTexture = new(() => Paint(Hole));

    /// <summary>A round cloud, densest in the middle and ragged towards its edge: dust, smoke, fire.</summary>
    public static Texture PuffPicture => PuffTexture.Value;

    /// <summary>A blackened patch in blotches, darkest where the blast sat.</summary>
    public static Texture ScorchPicture => ScorchTexture.Value;

    /// <summary>A bullet hole: a dark core in a lighter ring of broken surface.</summary>
    public static Texture HolePicture => HoleTexture.Value;

    /// <summary>Strength 1 at the middle falling smoothly to 0 at <paramref name="edge"/> (a share of the radius), none beyond.</summary>
    public static float Falloff(float distance, float edge)
    {
        var t = Math.Clamp(1f - (distance / edge), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Puff(float u, float v, float distance)
    {
        var ragged = 0.75f + (0.5f * ValueNoise.Fractal((u + 1f) * 3f, (v + 1f) * 3f, 6, 3, 11));
        return Falloff(distance, 1f) * Math.Clamp(ragged, 0f, 1f);
    }

    private static float Scorch(float u, float v, float distance)
    {
        var blotch = ValueNoise.Fractal((u + 1f) * 4f, (v + 1f) * 4f, 8, 4, 23);
        var reach = 0.7f + (0.3f * blotch);
        return Falloff(distance, reach) * (0.55f + (0.45f * blotch));
    }

    private static float Hole(float u, float v, float distance)
    {
        var core = Falloff(distance, 0.45f);
        var ring = Falloff(distance, 1f) * 0.45f * ValueNoise.Fractal((u + 1f) * 5f, (v + 1f) * 5f, 10, 2, 37);
        return MathF.Min(1f, core + ring);
    }

    private static Texture Paint(Func<float, float, float, float> strength)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (((x + 0.5f) / Size) * 2f) - 1f;
                var v = (((y + 0.5f) / Size) * 2f) - 1f;
                var at = ((y * Size) + x) * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(Math.Clamp(strength(u, v, MathF.Sqrt((u * u) + (v * v))), 0f, 1f) * 255f);
            }
        }

        return new Texture(Size, Size, pixels);
    }
}
