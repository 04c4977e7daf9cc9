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
    /// <summary>Seconds from one shot to the next.</summary>
    public float FireInterval => 60f / RoundsPerMinute;
}
