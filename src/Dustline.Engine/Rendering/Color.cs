/*
 * Holds a colour as four bytes in an immutable value, so WithAlpha and Lerp return new colours.
 * Float components pass through ToByte, which rounds and clamps, while Lerp works on the bytes and
 * truncates.
 */
namespace Dustline.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(220, 40, 40);
    public static readonly Color Green = new(60, 190, 70);
    public static readonly Color Yellow = new(250, 210, 60);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>Builds a colour from components in [0, 1].</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps each blend between its two end bytes, so the casts below cannot overflow; halfway
        // from 0 to 255 is 127.5, cut to 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(from.R + ((to.R - from.R) * t)),
            (byte)(from.G + ((to.G - from.G) * t)),
            (byte)(from.B + ((to.B - from.B) * t)),
            (byte)(from.A + ((to.A - from.A) * t)));
    }

    /// <summary>
    /// Out-of-range input saturates: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
