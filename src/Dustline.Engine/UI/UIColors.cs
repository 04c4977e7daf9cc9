using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>The default palette of the widgets, and colour tinting.</summary>
public static class UIColors
{
    public static readonly Color Text = new(240, 234, 214);
    public static readonly Color Panel = new(24, 26, 20, 220);
    public static readonly Color Button = new(92, 98, 62);
    public static readonly Color Field = new(46, 48, 38);
    public static readonly Color Accent = new(214, 168, 74);

    /// <summary>Text on an accent-coloured button, dark so it reads on the gold.</summary>
    public static readonly Color TextOnAccent = new(24, 20, 12);
    public static readonly Color Highlighted = new(232, 232, 232);
    public static readonly Color Pressed = new(190, 190, 190);
    public static readonly Color Disabled = new(170, 170, 170, 130);

    /// <summary>The product of two colours, channel by channel, as a tint darkens a graphic.</summary>
    public static Color Multiply(Color color, Color tint) =>
        new((byte)(color.R * tint.R / 255), (byte)(color.G * tint.G / 255), (byte)(color.B * tint.B / 255), (byte)(color.A * tint.A / 255));
}
