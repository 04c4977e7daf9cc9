/*
 * Fills a PlayerCommand from keyboard, mouse and gamepad together, so any of them can act without
 * a mode switch. Read goes through small helpers for opposed key pairs, dead-zoned sticks and the
 * number row. The right trigger's last state is kept between calls, so an instance should be read
 * once a frame. The health kit bypasses the command and goes out through a virtual button of the
 * engine's input.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using EngineInput = Dustline.Engine.Input.Input;

namespace Dustline.Kit.Input;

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
        // Only lengths over 1 are cut down: W with D gives (1, 1), which becomes about (0.71,
        // 0.71), while a half-tilted stick keeps its 0.5.
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        // Mouse motion is already a distance, but a stick gives a rate, so it needs the frame's
        // time: at 60 frames a second full tilt adds 15 pixels.
        var stickTurn = StickLookPixelsPerSecond * Time.UnscaledDeltaTime;
        var mouse = EngineInput.MouseDelta;
        command.Look = new Vector2(mouse.X, -mouse.Y) + (new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * stickTurn);

        var padFire = EngineInput.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        command.Fire = EngineInput.GetMouseButton(MouseButton.Left) || padFire;
        // The trigger is read as an axis, so its press is found by comparing with the previous
        // call; the stored state may change only after this test.
        command.FirePressed = EngineInput.GetMouseButtonDown(MouseButton.Left) || (padFire && !padFireWasDown);
        padFireWasDown = padFire;

        command.Aim = EngineInput.GetMouseButton(MouseButton.Right) || EngineInput.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        command.Jump = EngineInput.GetKeyDown(Key.Space) || EngineInput.GetGamepadButtonDown(GamepadButton.South);
        command.CrouchPressed = EngineInput.GetKeyDown(Key.C) || EngineInput.GetGamepadButtonDown(GamepadButton.East);
        command.Sprint = EngineInput.GetKey(Key.LeftShift) || EngineInput.GetKey(Key.RightShift) || EngineInput.GetGamepadButton(GamepadButton.LeftStick);
        command.Reload = EngineInput.GetKeyDown(Key.R) || EngineInput.GetGamepadButtonDown(GamepadButton.West);
        command.Grenade = EngineInput.GetKey(Key.G) || EngineInput.GetGamepadButton(GamepadButton.LeftBumper);
        command.NextWeapon = EngineInput.Wheel > 0f || EngineInput.GetKeyDown(Key.E)
            || EngineInput.GetGamepadButtonDown(GamepadButton.RightBumper) || EngineInput.GetGamepadButtonDown(GamepadButton.DpadRight);
        command.PreviousWeapon = EngineInput.Wheel < 0f || EngineInput.GetKeyDown(Key.Q) || EngineInput.GetGamepadButtonDown(GamepadButton.DpadLeft);
        command.WeaponNumber = NumberKey();

        // The health kit is read under its virtual name in every mode, so the device feeds that button.
        EngineInput.SetButton(InputNames.HealthRecover, EngineInput.GetKey(Key.H) || EngineInput.GetGamepadButton(GamepadButton.DpadUp));
    }

    private static float Axis(Key positive, Key negative) =>
        (EngineInput.GetKey(positive) ? 1f : 0f) - (EngineInput.GetKey(negative) ? 1f : 0f);

    /// <summary>
    /// Deflections under 0.15 read as zero; larger ones pass unscaled, so the value jumps from 0 to
    /// 0.15 at the edge.
    /// </summary>
    private static float Stick(GamepadAxis axis)
    {
        var value = EngineInput.GetGamepadAxis(axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    /// <summary>
    /// Counts on the digit keys being consecutive in Key; the lowest slot wins when several go down
    /// together, and 0 means none.
    /// </summary>
    private static int NumberKey()
    {
        for (var slot = 1; slot <= 8; slot++)
        {
            if (EngineInput.GetKeyDown(Key.Digit0 + slot))
            {
                return slot;
            }
        }

        return 0;
    }
}
