using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Promo;

/// <summary>
/// The more-apps list: rows made from a template in a content area that scrolls inside a viewport,
/// by the wheel, by dragging the rows or by the scroll bar. Rows wholly outside the viewport are
/// hidden; the panel's frame covers the ones half out.
/// </summary>
public sealed class MoreAppsScrollController : Component
{
    /// <summary>A press that moves further than this is a drag of the list, not a press of a row.</summary>
    public const float DragThreshold = 8f;

    private const float MinThumbHeight = 28f;

    /// <summary>The row template, an image object with an <see cref="ItemView"/>; kept hidden.</summary>
    public ItemView? _itemTemplate;

    /// <summary>The content area; rows become its children.</summary>
    public RowFitter? _fitter;

    /// <summary>The window the content scrolls in: the parent of the content area.</summary>
    public RectTransform? Viewport;

    /// <summary>The scroll bar's track; its first child is the thumb. Shown only when the rows do not fit.</summary>
    public RectTransform? ScrollTrack;

    /// <summary>Reference pixels one notch of the wheel scrolls.</summary>
    public float WheelStep = 80f;

    private int _itemCount;
    private float offset;
    private DragMode drag;
    private float pressY;
    private float pressOffset;
    private bool dragged;

    private enum DragMode
    {
        None,
        Rows,
        Thumb,
    }

    public int ItemCount => _itemCount;

    /// <summary>How far the rows are scrolled up, in reference pixels.</summary>
    public float ScrollOffset => offset;

    public void AddItem(ItemContainer item)
    {
        var template = _itemTemplate ?? throw new InvalidOperationException(Name + " has no row template.");
        var content = _fitter ?? throw new InvalidOperationException(Name + " has no content area.");
        var row = template.CopyInto(content.Transform);
        row.btn?.OnClick.AddListener(item.btnAction);
        if (row.appName != null)
        {
            row.appName.Text = item.appName ?? string.Empty;
        }

        if (row.icon != null)
        {
            row.icon.Sprite = item.sprite;
        }

        row.Transform.LocalScale = Vector3.One;
        row.GameObject.SetActive(true);
        _itemCount++;
    }

    public void ClearList()
    {
        _itemCount = 0;
        if (_fitter == null)
        {
            return;
        }

        // Out of the content at once, so the rows added next are laid out alone; gone at the frame's end.
        var content = _fitter.Transform;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var row = content.GetChild(i).GameObject;
            row.Transform.SetParent(null);
            GameObject.Destroy(row);
        }

        offset = 0f;
    }

    protected override void Update()
    {
        if (_fitter == null || Viewport == null || !Viewport.GameObject.ActiveInHierarchy)
        {
            drag = DragMode.None;
            return;
        }

        var viewportHeight = Viewport.Rect.Height;
        var maxOffset = MathF.Max(0f, _fitter.Height - viewportHeight);
        if (World.Input.Wheel != 0f && IsUnderPointer(Viewport))
        {
            offset -= World.Input.Wheel * WheelStep;
        }

        FollowPointer(maxOffset);
        offset = Math.Clamp(offset, 0f, maxOffset);
        _fitter.Fit(offset);
        HideRowsOutside(viewportHeight);
        PlaceScrollBar(maxOffset, viewportHeight);
    }

    private bool IsUnderPointer(RectTransform target)
    {
        var hit = World.UI.HitTest(World.Input.PointerPosition);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t == target.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private void FollowPointer(float maxOffset)
    {
        var y = World.Input.PointerPosition.Y;
        if (World.Input.GetMouseButtonDown(MouseButton.Left))
        {
            drag = ScrollTrack != null && ScrollTrack.GameObject.ActiveInHierarchy && IsUnderPointer(ScrollTrack) ? DragMode.Thumb
                : IsUnderPointer(Viewport!) ? DragMode.Rows
                : DragMode.None;
            if (drag == DragMode.Thumb && Thumb is { } thumb && !thumb.Rect.Contains(World.Input.PointerPosition))
            {
                // A press on the track beside the thumb brings the thumb's middle there.
                offset = OffsetForThumbTop(y - (thumb.Rect.Height / 2f), maxOffset);
            }

            pressY = y;
            pressOffset = offset;
            dragged = false;
            return;
        }

        if (!World.Input.GetMouseButton(MouseButton.Left))
        {
            drag = DragMode.None;
            return;
        }

        var moved = y - pressY;
        if (drag == DragMode.Thumb)
        {
            offset = pressOffset + (moved * maxOffset / MathF.Max(1f, ThumbTravel));
        }
        else if (drag == DragMode.Rows)
        {
            if (!dragged && MathF.Abs(moved) >= DragThreshold)
            {
                dragged = true;
                CancelRowPresses();
            }

            if (dragged)
            {
                offset = pressOffset - moved;
            }
        }
    }

    private RectTransform? Thumb => ScrollTrack is { Transform.ChildCount: > 0 } track ? track.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;

    private float ThumbTravel => ScrollTrack == null || Thumb == null ? 0f : ScrollTrack.Rect.Height - Thumb.SizeDelta.Y;

    private float OffsetForThumbTop(float thumbTop, float maxOffset) =>
        ScrollTrack == null ? offset : (thumbTop - ScrollTrack.Rect.Y) * maxOffset / MathF.Max(1f, ThumbTravel);

    /// <summary>A row pressed when the drag began must not take the release as a click.</summary>
    private void CancelRowPresses()
    {
        var content = _fitter!.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<ItemView>()?.btn is { IsPressed: true } button)
            {
                button.Interactable = false;
                button.Interactable = true;
            }
        }
    }

    private void HideRowsOutside(float viewportHeight)
    {
        var content = _fitter!.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var top = _fitter.RowTop(i) - offset;
            content.GetChild(i).GameObject.SetActive(top + _fitter.RowHeight > 0f && top < viewportHeight);
        }
    }

    private void PlaceScrollBar(float maxOffset, float viewportHeight)
    {
        if (ScrollTrack == null)
        {
            return;
        }

        ScrollTrack.GameObject.SetActive(maxOffset > 0f);
        if (maxOffset <= 0f || Thumb is not { } thumb)
        {
            return;
        }

        var trackHeight = ScrollTrack.Rect.Height;
        var height = MathF.Min(trackHeight, MathF.Max(MinThumbHeight, trackHeight * viewportHeight / _fitter!.Height));
        thumb.AnchorMin = Anchor.TopLeft;
        thumb.AnchorMax = Anchor.TopRight;
        thumb.Pivot = Anchor.TopCenter;
        thumb.SizeDelta = new Vector2(0f, height);
        thumb.AnchoredPosition = new Vector2(0f, (trackHeight - height) * offset / maxOffset);
    }
}
