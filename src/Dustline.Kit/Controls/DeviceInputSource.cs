using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Kit.Controls;

/// <summary>Keyboard, mouse and gamepad: the bound keys (WASD by default) and the left stick move, the mouse and the right stick look.</summary>
/// <param name="ui">Tells when the pointer last clicked on the UI, so the rest of that click stays its own.</param>
public sealed class DeviceInputSource(KeyBindings keys, UISystem ui) : IInputSource
{
    // A stick held fully over turns the view as fast as this much mouse motion a second.
    private const float StickLookPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.15f;
    private const float TriggerThreshold = 0.5f;

    // A press this soon after a click on the UI belongs to that click (the second press of a
    // double-click on Resume, with the game already back): it stays the UI's until let go.
    private const float ClickSettleSeconds = 0.25f;

    private bool padFireWasDown;
    private bool pointerWasHeld;
    private bool fireOwned;
    private bool aimOwned;

    public void Read(ref PlayerCommand command)
    {
        // The mouse plays only through the pointer held for looking, and held since the frame before:
        // motion while it is free, or in the frame it is taken, is its travel to a button or to the
        // window, and a press that began on a button or an ad is the UI's until it is let go.
        var pointerHeld = Input.CursorCaptured && pointerWasHeld;
        pointerWasHeld = Input.CursorCaptured;
        var pressesPlay = pointerHeld && (ui.LastClickTime < 0f || Time.UnscaledTime - ui.LastClickTime >= ClickSettleSeconds);

        var move = new Vector2(Axis(keys[BoundAction.Right], keys[BoundAction.Left]), Axis(keys[BoundAction.Forward], keys[BoundAction.Back]));
        move += new Vector2(Stick(GamepadAxis.LeftX), -Stick(GamepadAxis.LeftY));
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        var stickTurn = StickLookPixelsPerSecond * Time.UnscaledDeltaTime;
        var mouse = pointerHeld ? Input.MouseDelta : Vector2.Zero;
        var look = new Vector2(mouse.X, -mouse.Y) + (new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * stickTurn);
        command.Look = keys.InvertLook ? look with { Y = -look.Y } : look;

        var padFire = Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        var mouseFire = Owned(MouseButton.Left, pointerHeld, pressesPlay, ref fireOwned);
        command.Fire = mouseFire || padFire;
        command.FirePressed = (mouseFire && Input.GetMouseButtonDown(MouseButton.Left)) || (padFire && !padFireWasDown);
        padFireWasDown = padFire;

        command.Aim = Owned(MouseButton.Right, pointerHeld, pressesPlay, ref aimOwned) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        command.Jump = Input.GetKeyDown(keys[BoundAction.Jump]) || Input.GetGamepadButtonDown(GamepadButton.South);
        command.CrouchPressed = Input.GetKeyDown(keys[BoundAction.Crouch]) || Input.GetGamepadButtonDown(GamepadButton.East);
        command.Sprint = Input.GetKey(keys[BoundAction.Sprint]) || Input.GetKey(keys.AlternateOf(BoundAction.Sprint)) || Input.GetGamepadButton(GamepadButton.LeftStick);
        command.Reload = Input.GetKeyDown(keys[BoundAction.Reload]) || Input.GetGamepadButtonDown(GamepadButton.West);
        command.Grenade = Input.GetKey(keys[BoundAction.Grenade]) || Input.GetGamepadButton(GamepadButton.LeftBumper);
        var wheel = pointerHeld ? Input.Wheel : 0f;
        command.NextWeapon = wheel > 0f || Input.GetKeyDown(keys[BoundAction.NextWeapon])
            || Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadRight);
        command.PreviousWeapon = wheel < 0f || Input.GetKeyDown(keys[BoundAction.PreviousWeapon]) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft);
        command.WeaponNumber = NumberKey();

        // The health kit is read under its virtual name in every mode, so the device feeds that button.
        Input.SetButton(InputNames.HealthRecover, Input.GetKey(keys[BoundAction.HealthKit]) || Input.GetGamepadButton(GamepadButton.DpadUp));
    }

    /// <summary>The button is held by a press that went down on the held pointer, clear of a click on the UI.</summary>
    private static bool Owned(MouseButton button, bool pointerHeld, bool pressesPlay, ref bool owned)
    {
        if (Input.GetMouseButtonDown(button))
        {
            owned = pressesPlay;
        }
        else if (!Input.GetMouseButton(button))
        {
            owned = false;
        }

        return owned && pointerHeld;
    }

    private static float Axis(Key positive, Key negative) =>
        (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static float Stick(GamepadAxis axis)
    {
        var value = Input.GetGamepadAxis(axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    private static int NumberKey()
    {
        for (var slot = 1; slot <= 8; slot++)
        {
            if (Input.GetKeyDown(Key.Digit0 + slot))
            {
                return slot;
            }
        }

        return 0;
    }
}
