using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>
/// Equal elements side by side, the row centred <paramref name="Centre"/> away from a point of the
/// parent, so a builder places a row of buttons without working out each one's offset.
/// </summary>
public readonly record struct UIRow(Vector2 Anchor, Vector2 Centre, Vector2 ItemSize, float Spacing, int Count)
{
    /// <summary>The layout of element <paramref name="index"/>, counted from the left.</summary>
    public UILayout this[int index] => new UIGrid(Anchor, Centre, ItemSize, new Vector2(Spacing, 0f), Count, 1)[index];
}
