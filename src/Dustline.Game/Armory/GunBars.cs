using Dustline.Kit.Weapons;

namespace Dustline.Game.Armory;

/// <summary>
/// The store's four bars of each gun, 0 to 1, worked out from how it fires: damage a shot, effective
/// range, magazine and rate of fire, each as a share of the best in the list, so the best fills its bar.
/// </summary>
public sealed class GunBars
{
    private GunBars(float[] damage, float[] range, float[] capacity, float[] fireRate)
    {
        Damage = damage;
        Range = range;
        Capacity = capacity;
        FireRate = fireRate;
    }

    public IReadOnlyList<float> Damage { get; }

    public IReadOnlyList<float> Range { get; }

    public IReadOnlyList<float> Capacity { get; }

    public IReadOnlyList<float> FireRate { get; }

    public static GunBars Of(IReadOnlyList<GunSpec> guns) => new(
        Shares(guns, static g => g.DamagePerShot),
        Shares(guns, static g => g.EffectiveRange),
        Shares(guns, static g => g.MagazineSize),
        Shares(guns, static g => g.RoundsPerMinute));

    private static float[] Shares(IReadOnlyList<GunSpec> guns, Func<GunSpec, float> stat)
    {
        var best = 0f;
        for (var g = 0; g < guns.Count; g++)
        {
            best = MathF.Max(best, stat(guns[g]));
        }

        var shares = new float[guns.Count];
        for (var g = 0; g < guns.Count; g++)
        {
            shares[g] = best > 0f ? stat(guns[g]) / best : 0f;
        }

        return shares;
    }
}
