/*
 * Turns presses on a UI element into a named virtual button. Pointer down, pointer up and
 * disabling all go through SetHeld, which keeps the input state, IsHeld and the face colour in
 * step.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Kit.Touch;

/// <summary>An on-screen button that holds a virtual button down while it is pressed.</summary>
public sealed class TouchButton : Component, IPointerHandler
{
    private static readonly Color Idle = new(30, 30, 26, 110);
    private static readonly Color Held = new(214, 168, 74, 170);

    private Image? face;

    /// <summary>The virtual button it drives.</summary>
    public string ButtonName { get; set; } = string.Empty;

    public bool IsHeld { get; private set; }

    protected override void Awake()
    {
        face = GetComponent<Image>();
        face?.Color = Idle;
    }

    public void OnPointerDown(PointerEvent pointer) => SetHeld(true);

    public void OnPointerUp(PointerEvent pointer) => SetHeld(false);

    protected override void OnDisable() => SetHeld(false);

    private void SetHeld(bool held)
    {
        // Only a change goes through, so disabling an unpressed button leaves the input alone.
        // With no ButtonName set, a press does nothing.
        if (IsHeld == held || ButtonName.Length == 0)
        {
            return;
        }

        IsHeld = held;
        Input.SetButton(ButtonName, held);
        face?.Color = held ? Held : Idle;
    }
}
