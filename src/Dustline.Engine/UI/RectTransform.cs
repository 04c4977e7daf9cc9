using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle, in reference pixels with Y down from the
/// top-left. The anchors are fractions of the parent: equal anchors pin a point, apart they stretch
/// the element with the parent. The pivot is the element's own point that the anchored position moves,
/// measured from the anchors' reference point; the size delta is added to the span of the anchors.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    public Vector2 Pivot { get; set; } = Anchor.Center;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The widest the element grows when its anchors stretch it; 0 for no limit. It narrows about its pivot.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Turn of the element's own image about its centre, in degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>The rectangle in the UI's frame as the last layout placed it.</summary>
    public Rect Rect { get; internal set; }

    public void Apply(UILayout layout)
    {
        AnchorMin = layout.AnchorMin;
        AnchorMax = layout.AnchorMax;
        Pivot = layout.Pivot;
        AnchoredPosition = layout.AnchoredPosition;
        SizeDelta = layout.SizeDelta;
        MaxWidth = layout.MaxWidth;
    }

    /// <summary>The element's rectangle inside <paramref name="parent"/>.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var low = origin + (AnchorMin * parent.Size);
        var high = origin + (AnchorMax * parent.Size);
        var size = high - low + SizeDelta;
        if (MaxWidth > 0f && size.X > MaxWidth)
        {
            size.X = MaxWidth;
        }

        var pivotAt = low + ((high - low) * Pivot) + AnchoredPosition;
        var corner = pivotAt - (size * Pivot);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The element's rectangle in the reference frame now, worked out through its parents.</summary>
    public Rect GetReferenceRect()
    {
        if (GameObject.GetComponent<Canvas>() != null)
        {
            return World.UI.Frame;
        }

        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            var owner = parent.GameObject;
            var rect = owner.GetComponent<RectTransform>();
            if (rect != null)
            {
                return ComputeRect(rect.GetReferenceRect());
            }

            if (owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return ComputeRect(World.UI.Frame);
    }
}
