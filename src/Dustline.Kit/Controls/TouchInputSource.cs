using System.Numerics;
using Dustline.Engine.Input;

namespace Dustline.Kit.Controls;

/// <summary>The on-screen controls: the virtual buttons and axes that the touch-controls kit writes.</summary>
public sealed class TouchInputSource : IInputSource
{
    // The look pad's axis is a share of this many mouse pixels of turn.
    private const float LookPixels = 40f;

    public void Read(ref PlayerCommand command)
    {
        var move = new Vector2(Input.GetAxis(InputNames.MoveX), Input.GetAxis(InputNames.MoveY));
        command.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        command.Look = new Vector2(Input.GetAxis(InputNames.LookX), Input.GetAxis(InputNames.LookY)) * LookPixels;
        command.Fire = Input.GetButton(InputNames.Fire);
        command.FirePressed = Input.GetButtonDown(InputNames.Fire);
        command.Aim = Input.GetButton(InputNames.Aim);
        command.Jump = Input.GetButtonDown(InputNames.Jump);
        command.CrouchPressed = Input.GetButtonDown(InputNames.Crouch);
        command.Sprint = Input.GetButton(InputNames.Sprint);
        command.Reload = Input.GetButtonDown(InputNames.Reload);
        command.Grenade = Input.GetButton(InputNames.Grenade);
        command.NextWeapon = Input.GetButtonDown(InputNames.NextWeapon);
        command.PreviousWeapon = Input.GetButtonDown(InputNames.PreviousWeapon);
        command.WeaponNumber = 0;
    }
}
