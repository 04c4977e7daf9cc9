/*
 * Holds the store's bars and the balance of the shipped guns to the numbers in GunTable. The first
 * test recomputes the four stats from the raw entries and compares them with what the Store
 * component in a menu world shows; the others work on GunTable.Specs and GunBars directly. Guns
 * and specs are matched by index, so both lists must keep the same order.
 */
using Dustline.Game.Armory;
using Dustline.Game.Tests.Menus;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Armory;

/// <summary>The store's bars tell the truth about the shipped guns, and every dearer gun buys something.</summary>
[Collection("World")]
public sealed class GunBarsTests
{
    private static IReadOnlyList<GunEntry> Guns => GunTable.Shipped.Guns;

    [Fact]
    public void TheStoreShowsEachStatAsAShareOfTheBestInTheList()
    {
        var shot = Guns.Select(g => g.Damage * g.Pellets).ToList();
        // Reach is the distance at which the aim spread has grown to a radius of 0.25, capped by
        // MaxRange. A spread of 1 degree gives 0.25 / 0.01746, about 14.3; a spread of 0 gives
        // infinity, so the cap decides.
        var reach = Guns.Select(g => MathF.Min(g.MaxRange, 0.25f / MathF.Tan(g.AimSpread * MathF.PI / 180f))).ToList();
        var magazine = Guns.Select(g => (float)g.MagazineSize).ToList();
        var rate = Guns.Select(g => g.RoundsPerMinute).ToList();
        using var menu = new MenuWorld();
        var store = MenuWorld.Component<Store>();

        for (var g = 0; g < Guns.Count; g++)
        {
            // Store.clip holds damage per shot and, below, Store.accuracy holds magazine size,
            // whatever their names suggest. The best gun in each stat reads 1.
            Assert.Equal(shot[g] / shot.Max(), store.clip[g], 4);
            Assert.Equal(reach[g] / reach.Max(), store.range[g], 4);
            Assert.Equal(magazine[g] / magazine.Max(), store.accuracy[g], 4);
            Assert.Equal(rate[g] / rate.Max(), store.fire[g], 4);
        }
    }

    [Fact]
    public void NoTwoGunsShowTheSameBars()
    {
        // Bars are compared as whole percents, so 0.504 and 0.496 count as the same; one differing
        // bar is enough to tell two guns apart.
        var bars = GunBars.Of(GunTable.Specs);
        var shown = Enumerable.Range(0, Guns.Count)
            .Select(g => string.Join('/', new[] { bars.Damage[g], bars.Range[g], bars.Capacity[g], bars.FireRate[g] }.Select(v => MathF.Round(v * 100f))))
            .ToList();

        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    [Fact]
    public void EachDearerGunOutdoesEveryCheaperOneInDamageASecondRangeOrItsOneShot()
    {
        var specs = GunTable.Specs;
        for (var dear = 0; dear < Guns.Count; dear++)
        {
            for (var cheap = 0; cheap < Guns.Count; cheap++)
            {
                // Guns of equal price, and the gun itself, are not held against each other.
                if (Guns[cheap].Price >= Guns[dear].Price)
                {
                    continue;
                }

                var (a, b) = (specs[dear], specs[cheap]);
                Assert.True(
                    a.DamagePerSecond > b.DamagePerSecond || a.EffectiveRange > b.EffectiveRange || a.DamagePerShot > b.DamagePerShot,
                    $"{a.Name} ({Guns[dear].Price}) buys nothing over {b.Name} ({Guns[cheap].Price}).");
            }
        }
    }

    [Fact]
    public void TheSpecialistsHaveTheirEdge()
    {
        var specs = GunTable.Specs;
        var shotgun = specs[GunCatalog.Shotgun];
        var sniper = specs[GunCatalog.SniperRifle];
        var others = specs.Where(s => s != shotgun && s != sniper).ToList();

        // The shotgun drops a man with one shot up close, and only up close; the sniper rifle does it farthest off.
        Assert.All(others, s => Assert.True(shotgun.DamagePerShot > s.DamagePerShot && shotgun.EffectiveRange < s.EffectiveRange, s.Name));
        // The sniper rifle must reach more than double the range of the next best gun, not just
        // lead it.
        Assert.All(specs.Where(s => s != sniper), s => Assert.True(sniper.EffectiveRange > 2f * s.EffectiveRange, s.Name));
        Assert.True(shotgun.DamagePerShot >= 150f && sniper.DamagePerShot >= 150f, "The toughest soldiers have 150 hit points.");
    }
}
