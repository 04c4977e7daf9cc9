using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Kit.Controls;

namespace Dustline.Kit.Touch;

/// <summary>The on-screen move stick: the knob follows the touch inside the ring and sets the move axes.</summary>
public sealed class TouchStick : Component, IPointerHandler
{
    private RectTransform? area;

    /// <summary>The knob drawn where the touch is.</summary>
    public RectTransform? Knob { get; set; }

    public Vector2 Value { get; private set; }

    protected override void Awake() => area = GetComponent<RectTransform>();

    public void OnPointerDown(PointerEvent pointer) => Follow(pointer.Position);

    public void OnPointerDrag(PointerEvent pointer) => Follow(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => SetValue(Vector2.Zero);

    protected override void OnDisable() => SetValue(Vector2.Zero);

    private void Follow(Vector2 position)
    {
        if (area == null)
        {
            return;
        }

        var rect = area.Rect;
        var radius = MathF.Max(1f, rect.Width / 2f);
        var offset = (position - rect.Center) / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        SetValue(offset);
    }

    private void SetValue(Vector2 offset)
    {
        Value = offset;

        // The screen's Y runs down, the stick's forward is up.
        Input.SetAxis(InputNames.MoveX, offset.X);
        Input.SetAxis(InputNames.MoveY, -offset.Y);
        if (Knob != null && area != null)
        {
            Knob.AnchoredPosition = offset * (area.SizeDelta.X / 2f);
        }
    }
}
