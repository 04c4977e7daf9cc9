using Dustline.Game.Armory;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Runs;

/// <summary>
/// The guns a level is played with. The earned loadout follows a player who plays the campaign in order,
/// wins every level as its targets ask (the kill reward and every chest), and before each level buys the
/// dearest gun they can afford that beats the best one they own, and carries the best one they own. The
/// scoped rifle is never bought: the sniper levels issue it whatever is carried.
/// </summary>
public static class Loadouts
{
    /// <summary>Guns every player owns from the start: the pistol and the SMG.</summary>
    public static readonly IReadOnlyList<int> StarterGuns = [0, 1];

    public const int CoinsPerKill = 250;
    public const int CoinsPerChest = 1000;

    /// <summary>The loadout of <paramref name="kind"/> for <paramref name="level"/> of these tables.</summary>
    public static Loadout For(LoadoutKind kind, int level, LevelTable levels, GunTable guns) => kind switch
    {
        LoadoutKind.Starter => new Loadout(StarterGuns, Best(StarterGuns, guns.Guns), 0),
        LoadoutKind.All => AllGuns(guns.Guns),
        _ => Earned(Pays(levels), guns.Guns, level),
    };

    /// <summary>What winning each level pays: its kill target at the kill reward, and its chests.</summary>
    public static int[] Pays(LevelTable levels)
    {
        var pays = new int[levels.Count];
        for (var i = 0; i < pays.Length; i++)
        {
            var level = levels.Levels[i];
            pays[i] = (level.TargetKill * CoinsPerKill) + (level.Chests.Count * CoinsPerChest);
        }

        return pays;
    }

    /// <summary>The earned loadout before <paramref name="level"/>, given what each earlier level pays.</summary>
    public static Loadout Earned(IReadOnlyList<int> pays, IReadOnlyList<GunEntry> guns, int level)
    {
        var owned = new List<int>(StarterGuns);
        var coins = 0;
        for (var played = 0; played <= level; played++)
        {
            var buy = DearestAffordable(owned, guns, coins);
            if (buy >= 0)
            {
                owned.Add(buy);
                coins -= guns[buy].Price;
            }

            if (played < level && played < pays.Count)
            {
                coins += pays[played];
            }
        }

        return new Loadout(owned, Best(owned, guns), coins);
    }

    private static Loadout AllGuns(IReadOnlyList<GunEntry> guns)
    {
        var owned = new int[guns.Count];
        for (var i = 0; i < owned.Length; i++)
        {
            owned[i] = i;
        }

        return new Loadout(owned, Best(owned, guns), 0);
    }

    /// <summary>The dearest unscoped gun not owned, within the coins, that costs more than the best one owned; -1 for none.</summary>
    private static int DearestAffordable(List<int> owned, IReadOnlyList<GunEntry> guns, int coins)
    {
        var floor = guns[Best(owned, guns)].Price;
        var pick = -1;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            if (!gun.Scoped && !owned.Contains(i) && gun.Price <= coins && gun.Price > floor && (pick < 0 || gun.Price > guns[pick].Price))
            {
                pick = i;
            }
        }

        return pick;
    }

    /// <summary>The dearest unscoped gun among <paramref name="owned"/>: the store's price is its ranking.</summary>
    private static int Best(IReadOnlyList<int> owned, IReadOnlyList<GunEntry> guns)
    {
        var best = owned[0];
        for (var i = 0; i < owned.Count; i++)
        {
            var gun = guns[owned[i]];
            if (!gun.Scoped && (guns[best].Scoped || gun.Price > guns[best].Price))
            {
                best = owned[i];
            }
        }

        return best;
    }
}
