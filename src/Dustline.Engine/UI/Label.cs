using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A line or lines of text in the default font, sized in reference pixels.</summary>
public sealed class Label : Graphic
{
    public Label()
    {
        Color = UIColors.Text;

        // Text on a button must let the press through to the button.
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 24f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/> times the world's text scale.</summary>
    public float DisplayFontSize => FontSize * World.UI.TextScale;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks a text wider than its box into lines at word boundaries (or between characters of scripts without spaces).</summary>
    public bool WordWrap { get; set; }
}
