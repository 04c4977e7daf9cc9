using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;

namespace Dustline.Kit.Controls;

/// <summary>Keyboard, mouse and gamepad: WASD and the left stick move, the mouse and the right stick look.</summary>
public sealed class DeviceInputSource : IInputSource
{
    // A stick held fully over turns the view as fast as this much mouse motion a second.
    private const float StickLookPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.15f;
    private const float TriggerThreshold = 0.5f;

    private bool padFireWasDown;

    public void Read(ref PlayerCommand command)
    {
        var move = new Vector2(Axis(Key.D, Key.A), Axis(Key.W, Key.S));
        move += new Vector2(Stick(GamepadAxis.LeftX), -Stick(GamepadAxis.LeftY));
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        var stickTurn = StickLookPixelsPerSecond * Time.UnscaledDeltaTime;
        var mouse = Input.MouseDelta;
        command.Look = new Vector2(mouse.X, -mouse.Y) + (new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * stickTurn);

        var padFire = Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        command.Fire = Input.GetMouseButton(MouseButton.Left) || padFire;
        command.FirePressed = Input.GetMouseButtonDown(MouseButton.Left) || (padFire && !padFireWasDown);
        padFireWasDown = padFire;

        command.Aim = Input.GetMouseButton(MouseButton.Right) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        command.Jump = Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South);
        command.CrouchPressed = Input.GetKeyDown(Key.C) || Input.GetGamepadButtonDown(GamepadButton.East);
        command.Sprint = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || Input.GetGamepadButton(GamepadButton.LeftStick);
        command.Reload = Input.GetKeyDown(Key.R) || Input.GetGamepadButtonDown(GamepadButton.West);
        command.Grenade = Input.GetKey(Key.G) || Input.GetGamepadButton(GamepadButton.LeftBumper);
        command.NextWeapon = Input.Wheel > 0f || Input.GetKeyDown(Key.E)
            || Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadRight);
        command.PreviousWeapon = Input.Wheel < 0f || Input.GetKeyDown(Key.Q) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft);
        command.WeaponNumber = NumberKey();

        // The health kit is read under its virtual name in every mode, so the device feeds that button.
        Input.SetButton(InputNames.HealthRecover, Input.GetKey(Key.H) || Input.GetGamepadButton(GamepadButton.DpadUp));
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
