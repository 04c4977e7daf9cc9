namespace Dustline.Kit.Weapons;

/// <summary>Where an off-hand grenade throw has got to.</summary>
public enum GrenadePhase
{
    None,
    Drawing,
    Pulling,
    Following,
}
