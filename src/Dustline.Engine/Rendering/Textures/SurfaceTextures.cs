namespace Dustline.Engine.Rendering.Textures;

/// <summary>
/// The surfaces of the battlefield, painted in code the first time they are asked for. Most are greys
/// near white that the part's colour tints; brick carries its own colours. The same picture comes out on
/// every run. Each repeats seamlessly, for laying on in squares (<see cref="MeshRenderer.TextureTiling"/>).
/// </summary>
public static class SurfaceTextures
{
    private const int Size = 128;

    private static readonly Lazy<Texture> SandTexture = new(PaintSand);
    private static readonly Lazy<Texture> PlasterTexture = new(PaintPlaster);
    private static readonly Lazy<Texture> BrickTexture = new(PaintBrick);
    private static readonly Lazy<Texture> WoodTexture = new(PaintWood);
    private static readonly Lazy<Texture> MetalTexture = new(PaintMetal);
    private static readonly Lazy<Texture> CamouflageTexture = new(PaintCamouflage);
    private static readonly Lazy<Texture> ConcreteTexture = new(PaintConcrete);

    /// <summary>Wind ripples over grainy sand.</summary>
    public static Texture Sand => SandTexture.Value;

    /// <summary>Mottled, patched lime plaster.</summary>
    public static Texture Plaster => PlasterTexture.Value;

    /// <summary>Sun-dried brick in staggered courses, with pale mortar; in its own colours.</summary>
    public static Texture Brick => BrickTexture.Value;

    /// <summary>Rough planks with grain and dark gaps.</summary>
    public static Texture Wood => WoodTexture.Value;

    /// <summary>Worn painted metal: faint streaks, scratches and rust spots.</summary>
    public static Texture Metal => MetalTexture.Value;

    /// <summary>Four-tone blotches of cloth camouflage.</summary>
    public static Texture Camouflage => CamouflageTexture.Value;

    /// <summary>Cast concrete and stone: speckled, with darker weathering.</summary>
    public static Texture Concrete => ConcreteTexture.Value;

    private static Texture PaintSand() => TexturePainter.Paint(Size, (x, y) =>
    {
        var warp = ValueNoise.Fractal(x / 32f, y / 32f, 4, 3, 11);
        var ripple = 0.5f + (0.5f * MathF.Sin(2f * MathF.PI * ((y / (float)Size * 6f) + (warp * 1.5f))));
        var patches = ValueNoise.Fractal(x / 16f, y / 16f, 8, 3, 12);
        var grain = ValueNoise.Hash(x, y, 13);
        return TexturePainter.Grey(0.80f + (0.07f * ripple) + (0.09f * patches) + (0.05f * grain));
    });

    private static Texture PaintPlaster() => TexturePainter.Paint(Size, (x, y) =>
    {
        var mottle = ValueNoise.Fractal(x / 32f, y / 32f, 4, 4, 21);
        var patch = -0.05f * MathF.Max(0f, ValueNoise.Fractal(x / 21.33f, y / 21.33f, 6, 2, 22) - 0.55f) * 4f;
        var grain = ValueNoise.Hash(x, y, 23);
        return TexturePainter.Grey(0.82f + (0.13f * mottle) + patch + (0.03f * grain));
    });

    private static Texture PaintBrick() => TexturePainter.Paint(Size, (x, y) =>
    {
        const int course = 16;
        const int length = 32;
        const int mortar = 2;
        var row = y / course;
        var shifted = x + (row % 2 * (length / 2));
        var column = shifted / length % (Size / length);
        var noise = ValueNoise.Fractal(x / 16f, y / 16f, 8, 3, 31);
        if (y % course < mortar || shifted % length < mortar)
        {
            return TexturePainter.Grey(0.78f + (0.08f * noise));
        }

        var tone = ValueNoise.Hash(column, row, 32);
        var clay = new Color(196, 150, 108);
        var grain = ValueNoise.Hash(x, y, 33);
        return TexturePainter.Shade(clay, 0.78f + (0.14f * tone) + (0.08f * noise) + (0.04f * grain));
    });

    private static Texture PaintWood() => TexturePainter.Paint(Size, (x, y) =>
    {
        const int plank = 32;
        if (x % plank < 2)
        {
            return TexturePainter.Grey(0.45f);
        }

        var board = x / plank;
        var warp = ValueNoise.Smooth(x / 8f, y / 32f, 16, 41 + board);
        var grain = 0.5f + (0.5f * MathF.Sin((x * 0.9f) + (warp * 6f)));
        var tone = ValueNoise.Hash(board, 42);
        return TexturePainter.Grey(0.74f + (0.1f * grain) + (0.12f * tone) + (0.03f * ValueNoise.Hash(x, y, 43)));
    });

    private static Texture PaintMetal() => TexturePainter.Paint(Size, (x, y) =>
    {
        var streak = ValueNoise.Fractal(x / 64f, y / 4f, 2, 3, 51);
        var scratch = ValueNoise.Hash(x / 3, y, 52) > 0.985f ? 0.1f : 0f;
        var rust = ValueNoise.Fractal(x / 16f, y / 16f, 8, 3, 53);
        var value = 0.8f + (0.1f * streak) + scratch;
        if (rust > 0.62f)
        {
            return TexturePainter.Shade(new Color(150, 96, 62), value);
        }

        return TexturePainter.Grey(value);
    });

    private static Texture PaintCamouflage() => TexturePainter.Paint(Size, (x, y) =>
    {
        var blotch = ValueNoise.Fractal(x / 32f, y / 32f, 4, 3, 61);
        var second = ValueNoise.Fractal(x / 21.33f, y / 21.33f, 6, 2, 62);
        var value = blotch > 0.6f ? 0.55f : blotch > 0.48f ? 0.78f : second > 0.62f ? 1f : 0.9f;
        return TexturePainter.Grey(value - (0.04f * ValueNoise.Hash(x, y, 63)));
    });

    private static Texture PaintConcrete() => TexturePainter.Paint(Size, (x, y) =>
    {
        var weathering = ValueNoise.Fractal(x / 32f, y / 32f, 4, 4, 71);
        var speck = ValueNoise.Hash(x, y, 72);
        var pit = speck > 0.97f ? -0.12f : 0f;
        return TexturePainter.Grey(0.8f + (0.12f * weathering) + (0.05f * speck) + pit);
    });
}
