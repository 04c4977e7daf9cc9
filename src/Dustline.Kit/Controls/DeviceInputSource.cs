/*
 * Merges keyboard, mouse and gamepad into one PlayerCommand per Read, so either device can drive
 * an action at any moment. Held actions are read as states and single presses as changes since the
 * last frame. The health kit alone leaves by another way, as a virtual button set on Input. The
 * trigger's last state is kept between calls, so Read is meant to run once a frame.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;

namespace Dustline.Kit.Controls;

/// <summary>Keyboard, mouse and gamepad: the bound keys (WASD by default) and the left stick move, the mouse and the right stick look.</summary>
public sealed class DeviceInputSource(KeyBindings keys) : IInputSource
{
    // A stick held fully over turns the view as fast as this much mouse motion a second.
    private const float StickLookPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.15f;
    private const float TriggerThreshold = 0.5f;

    private bool padFireWasDown;

    public void Read(ref PlayerCommand command)
    {
        var move = new Vector2(Axis(keys[BoundAction.Right], keys[BoundAction.Left]), Axis(keys[BoundAction.Forward], keys[BoundAction.Back]));
        move += new Vector2(Stick(GamepadAxis.LeftX), -Stick(GamepadAxis.LeftY));
        // Two keys at once give (1, 1), shortened to about (0.71, 0.71) so that diagonals are no
        // faster; a half-tilted stick stays under 1 and keeps its slower pace.
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        // The mouse reports motion already made, but a stick gives a rate, so it is multiplied by
        // the frame's time: 15 pixels in a sixtieth of a second. Unscaled time keeps the turn the
        // same when the game clock slows.
        var stickTurn = StickLookPixelsPerSecond * Time.UnscaledDeltaTime;
        var mouse = Input.MouseDelta;
        var look = new Vector2(mouse.X, -mouse.Y) + (new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * stickTurn);
        command.Look = keys.InvertLook ? look with { Y = -look.Y } : look;

        var padFire = Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        command.Fire = Input.GetMouseButton(MouseButton.Left) || padFire;
        // The trigger is an axis with no press event of its own, so a press is a frame where it is
        // past the threshold and was not at the last call.
        command.FirePressed = Input.GetMouseButtonDown(MouseButton.Left) || (padFire && !padFireWasDown);
        padFireWasDown = padFire;

        command.Aim = Input.GetMouseButton(MouseButton.Right) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        command.Jump = Input.GetKeyDown(keys[BoundAction.Jump]) || Input.GetGamepadButtonDown(GamepadButton.South);
        command.CrouchPressed = Input.GetKeyDown(keys[BoundAction.Crouch]) || Input.GetGamepadButtonDown(GamepadButton.East);
        command.Sprint = Input.GetKey(keys[BoundAction.Sprint]) || Input.GetKey(keys.AlternateOf(BoundAction.Sprint)) || Input.GetGamepadButton(GamepadButton.LeftStick);
        command.Reload = Input.GetKeyDown(keys[BoundAction.Reload]) || Input.GetGamepadButtonDown(GamepadButton.West);
        command.Grenade = Input.GetKey(keys[BoundAction.Grenade]) || Input.GetGamepadButton(GamepadButton.LeftBumper);
        command.NextWeapon = Input.Wheel > 0f || Input.GetKeyDown(keys[BoundAction.NextWeapon])
            || Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadRight);
        command.PreviousWeapon = Input.Wheel < 0f || Input.GetKeyDown(keys[BoundAction.PreviousWeapon]) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft);
        command.WeaponNumber = NumberKey();

        // The health kit is read under its virtual name in every mode, so the device feeds that button.
        Input.SetButton(InputNames.HealthRecover, Input.GetKey(keys[BoundAction.HealthKit]) || Input.GetGamepadButton(GamepadButton.DpadUp));
    }

    private static float Axis(Key positive, Key negative) =>
        (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static float Stick(GamepadAxis axis)
    {
        var value = Input.GetGamepadAxis(axis);
        // Values past the dead zone are not rescaled, so output steps from 0 straight to 0.15.
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    private static int NumberKey()
    {
        for (var slot = 1; slot <= 8; slot++)
        {
            // Counts on the digit keys being consecutive in Key; the lowest wins if several go
            // down together, and 0 means none.
            if (Input.GetKeyDown(Key.Digit0 + slot))
            {
                return slot;
            }
        }

        return 0;
    }
}
