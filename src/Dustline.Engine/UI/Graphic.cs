using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A UI element that draws something: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A raycast target is hit by the pointer and hides from it what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour as drawn: tinted by the hover, press or disabled state of the widget that drives it.</summary>
    public Color DisplayColor => TintSource is { IsActiveAndEnabled: true } source ? UIColors.Multiply(Color, source.CurrentTint) : Color;

    internal Selectable? TintSource { get; set; }
}
