using Dustline.Game.Content;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Armory;

/// <summary>The guns in store order, read from content/guns.json; gun index g is entry g.</summary>
public sealed record GunTable : IContentRecord
{
    public const string FileName = "guns.json";

    public IReadOnlyList<GunEntry> Guns { get; init; } = [];

    /// <summary>The table shipped with the game, read once.</summary>
    public static GunTable Shipped { get; } = ContentLoader.Load<GunTable>(FileName, "gun table");

    /// <summary>The shipped guns as the kit's arsenal takes them.</summary>
    public static IReadOnlyList<GunSpec> Specs { get; } = Shipped.Guns.Select(g => g.ToSpec()).ToArray();

    public string? Problem() => Guns.Count == 0 ? "no guns" : null;
}
