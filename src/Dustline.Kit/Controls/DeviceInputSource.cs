using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Kit.Controls;

/// <summary>Keyboard, mouse and gamepad: the bound keys and buttons (WASD by default) and the left stick move, the mouse and the right stick look.</summary>
public sealed class DeviceInputSource(BoundControls controls) : IInputSource
{
    // A stick held fully over turns the view as fast as this much mouse motion a second.
    private const float StickLookPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.15f;
    private const float TriggerThreshold = 0.5f;

    private readonly HoldOrToggle aim = new();
    private readonly HoldOrToggle crouch = new();
    private bool padFireWasDown;

    /// <summary>Set while the game lets go of the toggles: paused, covered, or the player down.</summary>
    public bool LetGo { get; set; }

    public void Read(ref PlayerCommand command)
    {
        var keys = controls.Bindings;
        var move = new Vector2(Axis(BoundAction.Right, BoundAction.Left), Axis(BoundAction.Forward, BoundAction.Back));
        move += new Vector2(Stick(GamepadAxis.LeftX), -Stick(GamepadAxis.LeftY));
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        var stickTurn = StickLookPixelsPerSecond * Time.UnscaledDeltaTime;
        var mouse = controls.PointerHeld ? Input.MouseDelta : Vector2.Zero;
        var look = new Vector2(mouse.X, -mouse.Y) + (new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY)) * stickTurn);
        command.Look = keys.InvertLook ? look with { Y = -look.Y } : look;

        var padFire = Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        command.Fire = controls.Held(BoundAction.Fire) || padFire;
        command.FirePressed = controls.Pressed(BoundAction.Fire) || (padFire && !padFireWasDown);
        padFireWasDown = padFire;

        var aimHeld = controls.Held(BoundAction.Aim) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        command.Aim = aim.Read(aimHeld, keys.ToggleAim, LetGo);
        command.Jump = controls.Pressed(BoundAction.Jump) || Input.GetGamepadButtonDown(GamepadButton.South);
        if (command.Jump)
        {
            // A jump stands the player up, so a toggled crouch ends with it.
            crouch.Release();
        }

        command.Crouch = crouch.Read(controls.Held(BoundAction.Crouch) || Input.GetGamepadButton(GamepadButton.East), keys.ToggleCrouch, LetGo);
        command.Sprint = controls.Held(BoundAction.Sprint) || Input.GetKey(keys.AlternateOf(BoundAction.Sprint)) || Input.GetGamepadButton(GamepadButton.LeftStick);
        command.Reload = controls.Pressed(BoundAction.Reload) || Input.GetGamepadButtonDown(GamepadButton.West);
        command.Grenade = controls.Held(BoundAction.Grenade) || Input.GetGamepadButton(GamepadButton.LeftBumper);
        var wheel = controls.PointerHeld ? Input.Wheel : 0f;
        command.NextWeapon = wheel > 0f || controls.Pressed(BoundAction.NextWeapon)
            || Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadRight);
        command.PreviousWeapon = wheel < 0f || controls.Pressed(BoundAction.PreviousWeapon) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft);
        command.WeaponNumber = NumberKey();

        // The health kit is read under its virtual name in every mode, so the device feeds that button.
        Input.SetButton(InputNames.HealthRecover, controls.Held(BoundAction.HealthKit) || Input.GetGamepadButton(GamepadButton.DpadUp));
    }

    /// <summary>Turns the toggles off while another source plays the player.</summary>
    public void ReleaseToggles()
    {
        aim.Release();
        crouch.Release();
    }

    private float Axis(BoundAction positive, BoundAction negative) =>
        (controls.Held(positive) ? 1f : 0f) - (controls.Held(negative) ? 1f : 0f);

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
