namespace Dustline.Kit.Controls;

/// <summary>Names of the virtual buttons and axes that the on-screen controls write and the input mapper reads.</summary>
public static class InputNames
{
    public const string MoveX = "Horizontal";
    public const string MoveY = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
    public const string Fire = "Fire";
    public const string Aim = "Aim";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Sprint = "Sprint";
    public const string Reload = "Reload";
    public const string Grenade = "Grenade";
    public const string NextWeapon = "NextWeapon";
    public const string PreviousWeapon = "PreviousWeapon";
    public const string HealthRecover = "HealthRecover";
}
