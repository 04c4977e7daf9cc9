using System.Text.Json.Serialization;
using Dustline.Game.ContentData;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Armory;

/// <summary>The guns in store order, read from content/guns.json; gun index g is entry g.</summary>
public sealed record GunTable : IContentRecord
{
    public const string FileName = "guns.json";

    [JsonRequired]
    public IReadOnlyList<GunEntry> Guns { get; init; } = [];

    /// <summary>The table the game plays, read once.</summary>
    public static GunTable Shipped => Loaded.Table;

    /// <summary>The guns as the kit's arsenal takes them.</summary>
    public static IReadOnlyList<GunSpec> Specs => Loaded.Specs;

    /// <summary>The guns as the kit fires them, in store order.</summary>
    public IReadOnlyList<GunSpec> ToSpecs() => Guns.Select(g => g.ToSpec()).ToArray();

    public void Check(ContentChecker check)
    {
        // Gun index g sits in weapon slot g + 1, and the sniper levels hand out the last slot.
        check.Count("guns", Guns.Count, WeaponsManager.SniperSlot, WeaponsManager.SniperSlot);
        var guns = check.Member("guns");
        for (var i = 0; i < Guns.Count; i++)
        {
            Check(Guns[i], guns.Item(i));
        }

        if (Guns.Count == WeaponsManager.SniperSlot && !Guns[^1].Scoped)
        {
            guns.Item(Guns.Count - 1).Member("scoped").Fail("the last gun is the sniper levels' rifle and needs a scope");
        }
    }

    private static void Check(GunEntry gun, ContentChecker check)
    {
        check.Named("name", gun.Name);
        check.Whole("price", gun.Price, 1, 10_000_000);
        check.Number("damage", gun.Damage, 0.1f, 10000f);
        check.Number("roundsPerMinute", gun.RoundsPerMinute, 1f, 6000f);
        check.Whole("magazineSize", gun.MagazineSize, 1, 1000);
        check.Whole("maxReserve", gun.MaxReserve, Math.Max(gun.MagazineSize, 1), 100_000);
        check.Number("reloadSeconds", gun.ReloadSeconds, 0.05f, 60f);
        check.Number("hipSpread", gun.HipSpread, 0f, 45f);
        check.Number("aimSpread", gun.AimSpread, 0f, 45f);
        check.Number("recoil", gun.Recoil, 0f, 45f);
        check.Number("aimFieldOfView", gun.AimFieldOfView, 1f, 89f);
        check.Whole("pellets", gun.Pellets, 1, 100);
        check.Number("maxRange", gun.MaxRange, 1f, 10000f);
        check.Number("force", gun.Force, 0f, 1000f);
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly GunTable Table = ContentLoader.Load<GunTable>(FileName);

        public static readonly IReadOnlyList<GunSpec> Specs = Table.ToSpecs();
    }
}
