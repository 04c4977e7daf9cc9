/*
 * Fills the same PlayerCommand as the device source, but from named virtual buttons and axes, and
 * keeps no state of its own between reads. Held actions use GetButton and one-shot actions
 * GetButtonDown, matching the device source.
 */
using System.Numerics;
using EngineInput = Dustline.Engine.Input.Input;

namespace Dustline.Kit.Input;

/// <summary>The on-screen controls: the virtual buttons and axes that the touch-controls kit writes.</summary>
public sealed class TouchInputSource : IInputSource
{
    // The look pad's axis is a share of this many mouse pixels of turn.
    private const float LookPixels = 40f;

    public void Read(ref PlayerCommand command)
    {
        var move = new Vector2(EngineInput.GetAxis(InputNames.MoveX), EngineInput.GetAxis(InputNames.MoveY));
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        // No frame time is applied, so an axis value counts as the turn for this read: 0.5 gives
        // 20 pixels.
        command.Look = new Vector2(EngineInput.GetAxis(InputNames.LookX), EngineInput.GetAxis(InputNames.LookY)) * LookPixels;
        command.Fire = EngineInput.GetButton(InputNames.Fire);
        command.FirePressed = EngineInput.GetButtonDown(InputNames.Fire);
        command.Aim = EngineInput.GetButton(InputNames.Aim);
        command.Jump = EngineInput.GetButtonDown(InputNames.Jump);
        command.CrouchPressed = EngineInput.GetButtonDown(InputNames.Crouch);
        command.Sprint = EngineInput.GetButton(InputNames.Sprint);
        command.Reload = EngineInput.GetButtonDown(InputNames.Reload);
        command.Grenade = EngineInput.GetButton(InputNames.Grenade);
        command.NextWeapon = EngineInput.GetButtonDown(InputNames.NextWeapon);
        command.PreviousWeapon = EngineInput.GetButtonDown(InputNames.PreviousWeapon);
        // Nothing here picks a slot directly; writing 0 clears any number left in the caller's
        // command.
        command.WeaponNumber = 0;
    }
}
