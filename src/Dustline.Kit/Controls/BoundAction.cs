namespace Dustline.Kit.Controls;

/// <summary>The actions a player can bind to keys or mouse buttons of their own.</summary>
public enum BoundAction
{
    Forward,
    Back,
    Left,
    Right,
    Jump,
    Crouch,
    Sprint,
    Fire,
    Aim,
    Reload,
    Grenade,
    NextWeapon,
    PreviousWeapon,
    HealthKit,

    /// <summary>Plants a charge in a charge zone; held, arms it.</summary>
    Charge,
    AutoShoot,
    Pause,
    Count,
}
