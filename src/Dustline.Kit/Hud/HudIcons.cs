using Dustline.Engine.Rendering;

namespace Dustline.Kit.Hud;

/// <summary>The HUD's small pictures, painted once in code.</summary>
public static class HudIcons
{
    private const int Pixels = 32;

    private static Texture? grenade;

    /// <summary>A hand grenade: an olive egg with ribs, a dark fuse head and its lever and ring.</summary>
    public static Texture Grenade() => grenade ??= PaintedTexture.Paint(Pixels, (x, y) => GrenadeAt(x + 0.5f, y + 0.5f));

    private static Color GrenadeAt(float x, float y)
    {
        // The body: an egg centred low, ribbed across.
        var bx = (x - 16f) / 9.5f;
        var by = (y - 20f) / 11f;
        var body = (bx * bx) + (by * by);
        if (body <= 1f)
        {
            var shade = 1f - (0.35f * MathF.Max(0f, bx + by));
            var rib = ((int)(y / 4f) % 2 == 0) || ((int)(x / 4f) % 2 == 0) ? 1f : 0.8f;
            var light = Math.Clamp(shade * rib, 0.3f, 1f);
            return body > 0.8f ? new Color(30, 36, 20) : new Color((byte)(118 * light), (byte)(132 * light), (byte)(70 * light));
        }

        // The fuse head on top and the lever down the right side.
        if (MathF.Abs(x - 16f) <= 3.5f && y >= 5f && y <= 10f)
        {
            return new Color(60, 60, 56);
        }

        if (x >= 19f && x <= 22f && y >= 5f && y <= 18f - ((x - 19f) * 0.5f))
        {
            return new Color(150, 150, 140);
        }

        // The pull ring, left of the head.
        var rx = x - 9f;
        var ry = y - 6f;
        var ring = MathF.Sqrt((rx * rx) + (ry * ry));
        return ring is >= 2.2f and <= 3.6f ? new Color(190, 180, 150) : Color.Clear;
    }
}
