using System.Numerics;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>
/// Paints the app icons of the promotion samples and built-in rows: a rounded tile with a vertical
/// gradient and a light emblem. Each style number gives one fixed picture, smoothed by 3 × 3 samples a pixel.
/// </summary>
public static class PromoIconPainter
{
    public const int DefaultSize = 128;

    private const int Samples = 3;
    private const float CornerRadius = 0.36f;
    private const float BorderWidth = 0.06f;

    private static readonly (Color Top, Color Bottom)[] Tiles =
    [
        (new Color(122, 128, 70), new Color(62, 68, 34)),
        (new Color(214, 170, 96), new Color(150, 98, 44)),
        (new Color(176, 82, 50), new Color(98, 36, 24)),
        (new Color(84, 112, 140), new Color(36, 52, 74)),
        (new Color(70, 134, 124), new Color(28, 70, 66)),
        (new Color(158, 48, 56), new Color(80, 20, 28)),
        (new Color(110, 110, 118), new Color(48, 48, 56)),
        (new Color(196, 142, 58), new Color(112, 70, 30)),
    ];

    private static readonly Color Emblem = new(246, 238, 214);
    private static readonly Color Border = new(20, 20, 16);

    private static readonly Vector2[][] Emblems =
    [
        Shapes.Star(5, 0.78f, 0.32f, new Vector2(0f, 0.04f)),
        [new(-0.7f, -0.1f), new(0f, -0.62f), new(0.7f, -0.1f), new(0.7f, 0.18f), new(0f, -0.34f), new(-0.7f, 0.18f)],
        [new(0f, -0.68f), new(0.62f, 0f), new(0f, 0.68f), new(-0.62f, 0f)],
        [new(-0.6f, -0.62f), new(0.6f, -0.62f), new(0.6f, 0f), new(0f, 0.7f), new(-0.6f, 0f)],
        [new(-0.8f, 0.55f), new(-0.3f, -0.35f), new(-0.05f, 0.05f), new(0.3f, -0.6f), new(0.8f, 0.55f)],
    ];

    /// <summary>How many different emblems there are; styles beyond combine emblems and tiles.</summary>
    public static int EmblemCount => Emblems.Length + 1;

    /// <summary>A style number from a name, the same in every run (string hashes are not).</summary>
    public static int StyleOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>The icon of <paramref name="style"/> as RGBA rows from the top.</summary>
    public static byte[] Paint(int style, int size = DefaultSize) => Canvas(style, size).Pixels;

    public static Texture Texture(int style, int size = DefaultSize) => Canvas(style, size).ToTexture();

    private static RgbaCanvas Canvas(int style, int size)
    {
        var canvas = new RgbaCanvas(size, size);
        canvas.Shade(new Icon(style, size), Samples);
        return canvas;
    }

    private static bool InEmblem(int emblem, Vector2 p)
    {
        if (emblem < Emblems.Length)
        {
            return Shapes.InPolygon(Emblems[emblem], p);
        }

        // A crosshair: a ring and the four arms across it, open in the middle.
        var r = p.Length();
        var ring = r is > 0.46f and < 0.6f;
        var arm = (MathF.Abs(p.X) < 0.07f || MathF.Abs(p.Y) < 0.07f) && r is > 0.18f and < 0.8f;
        return ring || arm;
    }

    /// <summary>One style's look: the tile's gradient with a dark border, the emblem inside it, and clear corners.</summary>
    private sealed class Icon(int style, int size) : IPixelShader
    {
        private readonly (Color Top, Color Bottom) tile = Tiles[((style / EmblemCount) + (style % EmblemCount)) % Tiles.Length];
        private readonly int emblem = style % EmblemCount;

        public Color Shade(int x, int y, ReadOnlySpan<Vector2> samples)
        {
            int inTile = 0, ink = 0, edge = 0;
            foreach (var p in samples)
            {
                var inside = Shapes.RoundedBoxDistance(p, Vector2.One, CornerRadius);
                inTile += inside <= 0f ? 1 : 0;
                edge += inside <= 0f && inside > -BorderWidth ? 1 : 0;
                ink += inside <= -BorderWidth && InEmblem(emblem, p) ? 1 : 0;
            }

            var shade = Color.Lerp(tile.Top, tile.Bottom, (y + 0.5f) / size);
            var color = Color.Lerp(Color.Lerp(shade, Emblem, (float)ink / Math.Max(1, inTile - edge)), Border, (float)edge / Math.Max(1, inTile));
            return color with { A = (byte)(255 * inTile / samples.Length) };
        }
    }
}
