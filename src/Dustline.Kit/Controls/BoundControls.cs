using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Kit.Controls;

/// <summary>
/// Reads the bound keys and mouse buttons of the frame. The mouse plays only through the pointer held
/// for looking, and held since the frame before: a click while it is free, or in the frame it is
/// taken, is the UI's, and a press that began on a button or an ad is the UI's until it is let go.
/// Keys answer whether the pointer is held or not.
/// </summary>
/// <param name="ui">Tells when the pointer last clicked on the UI, so the rest of that click stays its own.</param>
public sealed class BoundControls(KeyBindings bindings, UISystem ui)
{
    // A press this soon after a click on the UI belongs to that click (the second press of a
    // double-click on Resume, with the game already back): it stays the UI's until let go.
    private const float ClickSettleSeconds = 0.25f;

    private readonly bool[] owned = new bool[(int)MouseButton.Count];
    private bool pointerWasHeld;

    public KeyBindings Bindings => bindings;

    /// <summary>The pointer is held for looking, and was in the frame before: its motion and its clicks are the game's.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Called once a frame, before any read.</summary>
    public void Update()
    {
        PointerHeld = Input.CursorCaptured && pointerWasHeld;
        pointerWasHeld = Input.CursorCaptured;
        var pressesPlay = PointerHeld && (ui.LastClickTime < 0f || Time.UnscaledTime - ui.LastClickTime >= ClickSettleSeconds);
        for (var i = 0; i < owned.Length; i++)
        {
            var button = (MouseButton)i;
            if (Input.GetMouseButtonDown(button))
            {
                owned[i] = pressesPlay;
            }
            else if (!Input.GetMouseButton(button))
            {
                owned[i] = false;
            }
        }
    }

    public bool Held(BoundAction action) => Held(bindings[action]);

    /// <summary>The action's key or button went down in this frame.</summary>
    public bool Pressed(BoundAction action)
    {
        var binding = bindings[action];
        return binding.Mouse is { } button ? Held(binding) && Input.GetMouseButtonDown(button) : Input.GetKeyDown(binding.Key);
    }

    public bool Held(Binding binding) =>
        binding.Mouse is { } button ? PointerHeld && owned[(int)button] : Input.GetKey(binding.Key);
}
