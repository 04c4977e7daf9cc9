using Dustline.Kit.Weapons;

namespace Dustline.Game.Armory;

/// <summary>
/// One gun of the store as the data file gives it: how the kit fires it, what it costs, and the four
/// store bars (0 to 1) that show how it compares.
/// </summary>
public sealed record GunEntry
{
    public string Name { get; init; } = string.Empty;

    public int Price { get; init; }

    /// <summary>Store bars, each 0 to 1: damage per shot (shown on the damage bar), reach, magazine capacity and fire rate.</summary>
    public float Clip { get; init; }

    public float Range { get; init; }

    public float Accuracy { get; init; }

    public float Fire { get; init; }

    public float Damage { get; init; }

    public float RoundsPerMinute { get; init; }

    public int MagazineSize { get; init; }

    public int MaxReserve { get; init; }

    public float ReloadSeconds { get; init; }

    public float HipSpread { get; init; }

    public float AimSpread { get; init; }

    public float Recoil { get; init; }

    public bool Automatic { get; init; }

    public float AimFieldOfView { get; init; }

    public int Pellets { get; init; } = 1;

    public bool Scoped { get; init; }

    public float MaxRange { get; init; } = 400f;

    public float Force { get; init; } = 3f;

    public GunSpec ToSpec() => new(Name, Damage, RoundsPerMinute, MagazineSize, MaxReserve, ReloadSeconds, HipSpread, AimSpread, Recoil, Automatic, AimFieldOfView, Pellets, Scoped, MaxRange, Force);
}
