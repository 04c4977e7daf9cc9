/*
 * Guards the shipped gun data with plain assertions: the tests read GunTable.Shipped.Guns for
 * prices and firing figures and GunTable.Specs for the shop bars and the sniper's place.
 */
using Dustline.Game.Armory;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks the shipped gun table itself: every gun complete, priced and in range.</summary>
public sealed class GunTableTests
{
    [Fact]
    public void TheTableHoldsOneGunPerWeaponSlot() =>
        Assert.Equal(WeaponsManager.SniperSlot, GunTable.Shipped.Guns.Count);

    [Fact]
    public void EveryGunIsNamedPricedAndFires()
    {
        // The bars are worked out from Specs but indexed by a gun's place in Guns, so both lists
        // must keep the same order and length.
        var bars = GunBars.Of(GunTable.Specs);
        for (var g = 0; g < GunTable.Shipped.Guns.Count; g++)
        {
            var gun = GunTable.Shipped.Guns[g];
            Assert.False(string.IsNullOrWhiteSpace(gun.Name));
            Assert.True(gun.Price > 0, gun.Name + " has no price");
            Assert.True(gun.Damage > 0 && gun.RoundsPerMinute > 0 && gun.MagazineSize > 0 && gun.MaxReserve >= gun.MagazineSize, gun.Name + " cannot fire");
            Assert.True(gun.ReloadSeconds > 0 && gun.AimFieldOfView is > 0 and < 90, gun.Name + " has a bad reload or sight");
            Assert.All([bars.Damage[g], bars.Range[g], bars.Capacity[g], bars.FireRate[g]], bar => Assert.InRange(bar, 0f, 1f));
        }
    }

    [Fact]
    public void BetterGunsCostMore()
    {
        // The prices are compared with a sorted copy of themselves, so two neighbours may cost the
        // same but none may be cheaper than the gun before.
        var prices = GunTable.Shipped.Guns.Select(g => g.Price).ToArray();
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void TheSniperRifleIsTheLastGunAndScoped()
    {
        var last = GunTable.Specs[^1];
        Assert.True(last.Scoped);
        Assert.Equal(GunCatalog.SniperRifle, GunTable.Specs.Count - 1);
    }
}
