using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>
/// Equal elements side by side, the row centred <paramref name="Centre"/> away from a point of the
/// parent, so a builder places a row of buttons without working out each one's offset.
/// </summary>
public readonly record struct UIRow(Vector2 Anchor, Vector2 Centre, Vector2 ItemSize, float Spacing, int Count)
{
    /// <summary>
    /// Element <paramref name="index"/> of <paramref name="count"/> that share the parent's width equally,
    /// <paramref name="gap"/> apart and half a gap in from each end, as tall as the parent: they narrow and
    /// widen with it, so a row of tiles fits every window. Give the parent a <see cref="UILayout.MaxWidth"/> to stop them growing.
    /// </summary>
    public static UILayout Share(int index, int count, float gap) =>
        new(new Vector2((float)index / count, 0f), new Vector2((float)(index + 1) / count, 1f), UI.Anchor.Center, Vector2.Zero, new Vector2(-gap, 0f));

    /// <summary>The layout of element <paramref name="index"/>, counted from the left.</summary>
    public UILayout this[int index] => new UIGrid(Anchor, Centre, ItemSize, new Vector2(Spacing, 0f), Count, 1)[index];
}
