using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>
/// Equal cells in rows and columns, filled row by row from the top-left, the grid centred
/// <paramref name="Centre"/> away from a point of the parent.
/// </summary>
public readonly record struct UIGrid(Vector2 Anchor, Vector2 Centre, Vector2 CellSize, Vector2 Spacing, int Columns, int Rows)
{
    /// <summary>The smallest number of rows of <paramref name="columns"/> cells that holds <paramref name="count"/> cells.</summary>
    public static int RowsFor(int count, int columns) => columns <= 0 ? 0 : (count + columns - 1) / columns;

    /// <summary>The size the whole grid takes.</summary>
    public Vector2 Size => new(Span(Columns, CellSize.X, Spacing.X), Span(Rows, CellSize.Y, Spacing.Y));

    /// <summary>The layout of cell <paramref name="index"/>: column index mod <see cref="Columns"/>, row index div <see cref="Columns"/>.</summary>
    public UILayout this[int index]
    {
        get
        {
            var columns = Math.Max(1, Columns);
            var column = index % columns;
            var row = index / columns;
            var step = CellSize + Spacing;
            var offset = new Vector2((column - ((columns - 1) / 2f)) * step.X, (row - ((Rows - 1) / 2f)) * step.Y);
            return Cell(Anchor, Centre + offset, CellSize);
        }
    }

    /// <summary>
    /// A fixed-size element whose centre sits <paramref name="centre"/> away from the anchor point,
    /// whatever the anchor: the pivot is the anchor, so the offset is moved by the part of the size on the pivot's side.
    /// </summary>
    public static UILayout Cell(Vector2 anchor, Vector2 centre, Vector2 size) =>
        UILayout.At(anchor, centre + ((anchor - new Vector2(0.5f, 0.5f)) * size), size);

    private static float Span(int count, float size, float spacing) => count <= 0 ? 0f : (count * size) + ((count - 1) * spacing);
}
