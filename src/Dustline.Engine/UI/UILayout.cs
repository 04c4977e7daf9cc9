using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>A rect transform's anchoring in one value, so scene builders can place an element in one line.</summary>
public readonly record struct UILayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>The widest the element grows when its anchors stretch it; 0 for no limit.</summary>
    public float MaxWidth { get; init; }

    /// <summary>Fills the parent.</summary>
    public static UILayout Fill => Stretch(0f, 0f, 0f, 0f);

    /// <summary>
    /// A fixed size pinned to a point of the parent: the element's own point of the same name sits
    /// <paramref name="offset"/> away from it (so <see cref="Anchor.TopLeft"/> with (20, 10) is 20 right and 10 down from the corner).
    /// </summary>
    public static UILayout At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, anchor, anchor, offset, size);

    /// <summary>A fixed size centred on the parent, moved by <paramref name="offset"/>.</summary>
    public static UILayout Centered(Vector2 size, Vector2 offset = default) => At(Anchor.Center, offset, size);

    /// <summary>A band <paramref name="height"/> high across the parent's whole width, <paramref name="top"/> down from its top: a title bar that reaches the window's sides however wide it is.</summary>
    public static UILayout Band(float top, float height) => new(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, new Vector2(0f, top), new Vector2(0f, height));

    /// <summary>
    /// The parent's full height and its width up to <paramref name="maxWidth"/>, centred: a menu's column,
    /// which keeps its layout in a wide window and leaves the extra width as margins.
    /// </summary>
    public static UILayout Column(float maxWidth) => Fill with { MaxWidth = maxWidth };

    /// <summary>Fills the parent less the given margins.</summary>
    public static UILayout Stretch(float left, float top, float right, float bottom) =>
        new(Anchor.TopLeft, Anchor.BottomRight, Anchor.Center, new Vector2((left - right) / 2f, (top - bottom) / 2f), new Vector2(-(left + right), -(top + bottom)));
}
