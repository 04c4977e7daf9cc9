using System.Numerics;

namespace Dustline.Kit.Controls;

/// <summary>What the player asks for in one frame, whoever the player is: a person, the touch controls or the autopilot.</summary>
public struct PlayerCommand
{
    /// <summary>Strafe on X, forward on Y, each from -1 to 1.</summary>
    public Vector2 Move;

    /// <summary>View turn in mouse pixels: right on X, up on Y.</summary>
    public Vector2 Look;

    /// <summary>The trigger is held.</summary>
    public bool Fire;

    /// <summary>The trigger went down in this frame (semi-automatic guns fire only then).</summary>
    public bool FirePressed;

    public bool Aim;

    public bool Jump;

    /// <summary>Crouch toggles on each press (the on-screen button and the autopilot).</summary>
    public bool CrouchPressed;

    /// <summary>
    /// The devices' crouch, held or toggled on: the player goes down when it is set and stands, once
    /// there is room overhead, when it is cleared.
    /// </summary>
    public bool Crouch;

    public bool Sprint;

    public bool Reload;

    /// <summary>The grenade button is held.</summary>
    public bool Grenade;

    public bool NextWeapon;

    public bool PreviousWeapon;

    /// <summary>A weapon slot asked for by number (1 to 8), or 0 for none.</summary>
    public int WeaponNumber;
}
