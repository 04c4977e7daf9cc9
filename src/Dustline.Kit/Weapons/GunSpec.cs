namespace Dustline.Kit.Weapons;

/// <summary>
/// What a gun is: damage per bullet (or pellet), rate, magazine and reserve, reload time, spread in
/// degrees from the aim line (from the hip and through the sight), recoil kick in degrees, and the
/// sight's field of view.
/// </summary>
public sealed record GunSpec(
    string Name,
    float Damage,
    float RoundsPerMinute,
    int MagazineSize,
    int MaxReserve,
    float ReloadSeconds,
    float HipSpread,
    float AimSpread,
    float Recoil,
    bool Automatic,
    float AimFieldOfView,
    int Pellets = 1,
    bool Scoped = false,
    float Range = 400f,
    float Force = 3f)
{
    /// <summary>Half the width of a soldier's torso, the mark an aimed shot must land on.</summary>
    public const float TargetHalfWidth = 0.25f;

    /// <summary>Seconds from one shot to the next.</summary>
    public float FireInterval => 60f / RoundsPerMinute;

    /// <summary>What one pull of the trigger deals when every bullet or pellet lands.</summary>
    public float DamagePerShot => Damage * Pellets;

    /// <summary>Damage a second while the trigger is held, every shot landing.</summary>
    public float DamagePerSecond => DamagePerShot * RoundsPerMinute / 60f;

    /// <summary>
    /// The farthest, in metres, that a shot through the sight, standing still, keeps all of its
    /// spread on a soldier's torso; no farther than the gun reaches.
    /// </summary>
    public float EffectiveRange => AimSpread <= 0f ? Range : MathF.Min(Range, TargetHalfWidth / MathF.Tan(AimSpread * MathF.PI / 180f));
}
