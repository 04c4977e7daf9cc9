using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;
using Dustline.Game.Runs;
using Dustline.Game.State;
using Dustline.Game.Tests.Mission;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.App;

/// <summary>The guns a played level is handed: what a player who buys the best gun they can afford would own, and the mission handing them out.</summary>
[Collection("World")]
public sealed class LoadoutTests
{
    // The store's prices, with the scoped rifle last and dearest, and what each level of a short campaign pays.
    private static readonly int[] Prices = [500, 1000, 1500, 3000, 4500, 6500, 8000, 9500];
    private static readonly int[] Pays = [750, 1000, 2000, 3000, 5000, 20000, 20000];

    [Theory]
    [InlineData(0, 0, 1, "0,1")]
    [InlineData(1, 750, 1, "0,1")]
    [InlineData(2, 250, 2, "0,1,2")]
    [InlineData(3, 2250, 2, "0,1,2")]
    [InlineData(4, 750, 4, "0,1,2,4")]
    [InlineData(5, 5750, 4, "0,1,2,4")]
    [InlineData(6, 17750, 6, "0,1,2,4,6")]
    [InlineData(7, 37750, 6, "0,1,2,4,6")]
    public void TheEarnedLoadout_BuysTheDearestBetterGunThatTheCoinsOfTheLevelsBeforeAfford(int level, int coinsLeft, int carried, string owned)
    {
        var loadout = Loadouts.Earned(Pays, Guns(), level);

        Assert.Equal((coinsLeft, carried, owned), (loadout.CoinsLeft, loadout.Carried, string.Join(',', loadout.Owned)));
    }

    [Theory]
    [InlineData(LoadoutKind.Starter, 1, "0,1")]
    [InlineData(LoadoutKind.All, 6, "0,1,2,3,4,5,6,7")]
    public void TheStarterAndAllLoadouts_CarryTheBestGunTheyHold(LoadoutKind kind, int carried, string owned)
    {
        var loadout = Loadouts.For(kind, 3, MissionWorld.Table(MissionWorld.Level(kills: 1)), new GunTable { Guns = Guns() });

        Assert.Equal((carried, owned), (loadout.Carried, string.Join(',', loadout.Owned)));
    }

    [Fact]
    public void TheMission_HandsOutTheLoadoutWrittenIntoTheSaves()
    {
        var loadout = new Loadout([0, 1, 4], 4, 0);
        // Level 1, as level 0 is a sniper level, which hands out the scoped rifle whatever is carried.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1), count: 2), level: 1, saved: _ => loadout.WriteTo(World.Current.Settings));
        world.Host.RunSeconds(1f);

        var weapons = SceneSearch.FindFirst<WeaponsManager>()!;
        Assert.Equal(4, weapons.HeldGun!.StoreIndex);
        Assert.Equal([0, 1, 4], IntArrayCodec.Load(World.Current.Settings, SaveKeys.PurchasedItem));
    }

    private static List<GunEntry> Guns() =>
        Prices.Select((price, i) => new GunEntry { Name = "Gun " + i, Price = price, Scoped = i == Prices.Length - 1 }).ToList();
}
