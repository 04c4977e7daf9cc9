/*
 * Checks the layouts that UIRow and UIGrid hand out by index, and the row count from RowsFor.
 * Place resolves each layout against a fixed 1280 by 720 parent, so no scene or world is needed.
 */
using System.Numerics;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

public sealed class UIGridTests
{
    private static readonly Rect Parent = new(0f, 0f, 1280f, 720f);

    private static Rect Place(UILayout layout)
    {
        var rect = new RectTransform();
        rect.Apply(layout);
        return rect.ComputeRect(Parent);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    public void ARowIsCentredOnItsPointWhateverTheAnchor(float anchorX, float anchorY)
    {
        var anchor = new Vector2(anchorX, anchorY);
        // Cells 100 wide with a gap of 20 have centres 120 apart, and the middle one of three sits
        // on the point itself.
        var row = new UIRow(anchor, new Vector2(0f, 0f), new Vector2(100f, 40f), 20f, 3);
        var point = anchor * Parent.Size;

        var rects = Enumerable.Range(0, 3).Select(i => Place(row[i])).ToArray();

        Assert.Equal([point.X - 120f, point.X, point.X + 120f], rects.Select(r => r.Center.X));
        Assert.All(rects, r => Assert.Equal(point.Y, r.Center.Y));
        Assert.All(rects, r => Assert.Equal(new Vector2(100f, 40f), r.Size));
    }

    [Fact]
    public void AGridFillsRowByRowFromTheTopLeft()
    {
        // Three columns take 3 * 100 + 2 * 10 = 320 and two rows 2 * 50 + 20 = 120; centred on
        // (200, 100), the corner is (40, 40). Index 4 is the second row's middle cell: (40 + 110,
        // 40 + 70).
        var grid = new UIGrid(Anchor.TopLeft, new Vector2(200f, 100f), new Vector2(100f, 50f), new Vector2(10f, 20f), 3, 2);

        Assert.Equal(new Vector2(320f, 120f), grid.Size);
        Assert.Equal(new Rect(40f, 40f, 100f, 50f), Place(grid[0]));
        Assert.Equal(new Rect(260f, 40f, 100f, 50f), Place(grid[2]));
        Assert.Equal(new Rect(150f, 110f, 100f, 50f), Place(grid[4]));
    }

    /// <summary>
    /// A partly filled row counts as a whole one, and zero columns give zero rows instead of a
    /// division error.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 4)]
    [InlineData(21, 5, 5)]
    [InlineData(0, 5, 0)]
    [InlineData(3, 0, 0)]
    public void RowsForCountsWholeRows(int count, int columns, int rows) => Assert.Equal(rows, UIGrid.RowsFor(count, columns));
}
