namespace Dustline.Kit.Controls;

/// <summary>The keyboard actions a player can bind to keys of their own.</summary>
public enum BoundAction
{
    Forward,
    Back,
    Left,
    Right,
    Jump,
    Crouch,
    Sprint,
    Reload,
    Grenade,
    NextWeapon,
    PreviousWeapon,
    HealthKit,
    Count,
}
