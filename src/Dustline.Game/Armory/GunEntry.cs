using System.Text.Json.Serialization;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Armory;

/// <summary>
/// One gun of the store as the data file gives it: how the kit fires it and what it costs. The store's
/// bars are worked out from the firing stats (<see cref="GunBars"/>), never typed.
/// </summary>
public sealed record GunEntry
{
    [JsonRequired]
    public string Name { get; init; } = string.Empty;

    [JsonRequired]
    public int Price { get; init; }

    [JsonRequired]
    public float Damage { get; init; }

    [JsonRequired]
    public float RoundsPerMinute { get; init; }

    [JsonRequired]
    public int MagazineSize { get; init; }

    [JsonRequired]
    public int MaxReserve { get; init; }

    [JsonRequired]
    public float ReloadSeconds { get; init; }

    [JsonRequired]
    public float HipSpread { get; init; }

    [JsonRequired]
    public float AimSpread { get; init; }

    [JsonRequired]
    public float Recoil { get; init; }

    [JsonRequired]
    public bool Automatic { get; init; }

    [JsonRequired]
    public float AimFieldOfView { get; init; }

    public int Pellets { get; init; } = 1;

    public bool Scoped { get; init; }

    public float MaxRange { get; init; } = 400f;

    public float Force { get; init; } = 3f;

    public GunSpec ToSpec() => new(Name, Damage, RoundsPerMinute, MagazineSize, MaxReserve, ReloadSeconds, HipSpread, AimSpread, Recoil, Automatic, AimFieldOfView, Pellets, Scoped, MaxRange, Force);
}
