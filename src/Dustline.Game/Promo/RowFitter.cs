using System.Numerics;
using Dustline.Engine.UI;

namespace Dustline.Game.Promo;

/// <summary>The content area of a list: stacks its children as rows from the top and takes their height.</summary>
public sealed class RowFitter : UIBehaviour
{
    public float RowHeight = 72f;

    public float Spacing = 8f;

    /// <summary>Height of every row with the gaps between them.</summary>
    public float Height => RowCount == 0 ? 0f : (RowCount * (RowHeight + Spacing)) - Spacing;

    public int RowCount => Transform.ChildCount;

    /// <summary>Top of row <paramref name="index"/> below the content's top edge.</summary>
    public float RowTop(int index) => index * (RowHeight + Spacing);

    /// <summary>Places the content against the top of its parent, <paramref name="offset"/> scrolled up, and its rows under it.</summary>
    public void Fit(float offset)
    {
        Place(RectTransform, -offset, Height);
        for (var i = 0; i < RowCount; i++)
        {
            var row = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (row != null)
            {
                Place(row, RowTop(i), RowHeight);
            }
        }
    }

    // Stretched across the parent's width, pinned at a distance below its top.
    private static void Place(RectTransform rect, float top, float height)
    {
        rect.AnchorMin = Anchor.TopLeft;
        rect.AnchorMax = Anchor.TopRight;
        rect.Pivot = Anchor.TopCenter;
        rect.AnchoredPosition = new Vector2(0f, top);
        rect.SizeDelta = new Vector2(0f, height);
    }
}
