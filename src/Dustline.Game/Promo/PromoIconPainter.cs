using System.Numerics;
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

    private static readonly Vector2[][] Shapes =
    [
        Star(5, 0.78f, 0.32f),
        [new(-0.7f, -0.1f), new(0f, -0.62f), new(0.7f, -0.1f), new(0.7f, 0.18f), new(0f, -0.34f), new(-0.7f, 0.18f)],
        [new(0f, -0.68f), new(0.62f, 0f), new(0f, 0.68f), new(-0.62f, 0f)],
        [new(-0.6f, -0.62f), new(0.6f, -0.62f), new(0.6f, 0f), new(0f, 0.7f), new(-0.6f, 0f)],
        [new(-0.8f, 0.55f), new(-0.3f, -0.35f), new(-0.05f, 0.05f), new(0.3f, -0.6f), new(0.8f, 0.55f)],
    ];

    /// <summary>How many different emblems there are; styles beyond combine emblems and tiles.</summary>
    public static int EmblemCount => Shapes.Length + 1;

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
    public static byte[] Paint(int style, int size = DefaultSize)
    {
        var (top, bottom) = Tiles[((style / EmblemCount) + (style % EmblemCount)) % Tiles.Length];
        var emblem = style % EmblemCount;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var shade = Lerp(top, bottom, (y + 0.5f) / size);
            for (var x = 0; x < size; x++)
            {
                int tile = 0, ink = 0, edge = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(((x + ((sx + 0.5f) / Samples)) / size * 2f) - 1f, ((y + ((sy + 0.5f) / Samples)) / size * 2f) - 1f);
                        var inside = TileDistance(p);
                        tile += inside <= 0f ? 1 : 0;
                        edge += inside <= 0f && inside > -BorderWidth ? 1 : 0;
                        ink += inside <= -BorderWidth && InEmblem(emblem, p) ? 1 : 0;
                    }
                }

                var all = Samples * Samples;
                var color = Lerp(Lerp(shade, Emblem, (float)ink / Math.Max(1, tile - edge)), Border, (float)edge / Math.Max(1, tile));
                var at = ((y * size) + x) * 4;
                pixels[at] = color.R;
                pixels[at + 1] = color.G;
                pixels[at + 2] = color.B;
                pixels[at + 3] = (byte)(255 * tile / all);
            }
        }

        return pixels;
    }

    public static Texture Texture(int style, int size = DefaultSize) => new(size, size, Paint(style, size));

    /// <summary>Signed distance to the rounded tile's edge: negative inside.</summary>
    private static float TileDistance(Vector2 p)
    {
        var q = Vector2.Abs(p) - new Vector2(1f - CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }

    private static bool InEmblem(int emblem, Vector2 p)
    {
        if (emblem < Shapes.Length)
        {
            return InPolygon(Shapes[emblem], p);
        }

        // A crosshair: a ring and the four arms across it, open in the middle.
        var r = p.Length();
        var ring = r is > 0.46f and < 0.6f;
        var arm = (MathF.Abs(p.X) < 0.07f || MathF.Abs(p.Y) < 0.07f) && r is > 0.18f and < 0.8f;
        return ring || arm;
    }

    private static bool InPolygon(Vector2[] corners, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle) * radius, (MathF.Sin(angle) * radius) + 0.04f);
        }

        return corners;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));
}
