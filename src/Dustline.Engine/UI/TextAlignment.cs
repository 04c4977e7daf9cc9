namespace Dustline.Engine.UI;

/// <summary>Where a label puts its text across its rectangle; the text is always centred vertically.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
