using System.Numerics;
using System.Text.Json.Serialization;
using Dustline.Game.ContentData;
using Dustline.Game.Scenes;

namespace Dustline.Game.Arena;

/// <summary>Where things stand in the arena's yard, read from content/arena.json: the player's gate, barrels, ammunition, enemy spawns, the partners' advance and the helicopter's round.</summary>
public sealed record ArenaLayout : IContentRecord
{
    public const string FileName = "arena.json";

    [JsonRequired]
    public Vector3 PlayerStart { get; init; }

    public IReadOnlyList<Vector3> Barrels { get; init; } = [];

    public IReadOnlyList<Vector3> AmmoSpots { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<ArenaSpawnData> Spawns { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<Vector3> PartnerRoute { get; init; } = [];

    public IReadOnlyList<Vector3> HelicopterRoute { get; init; } = [];

    /// <summary>The layout the arena is built from, read once.</summary>
    public static ArenaLayout Shipped => Loaded.Layout;

    public void Check(ContentChecker check)
    {
        const float yard = ArenaYard.HalfSize;
        check.Point("playerStart", PlayerStart, yard);
        check.Points("barrels", Barrels, 0, 64, yard);
        check.Points("ammoSpots", AmmoSpots, 0, 64, yard);
        check.Points("partnerRoute", PartnerRoute, 1, 64, yard);
        check.Points("helicopterRoute", HelicopterRoute, 0, 64, yard);
        if (HelicopterRoute.Count == 1)
        {
            check.Member("helicopterRoute").Fail("a round needs 2 points or more");
        }

        check.Count("spawns", Spawns.Count, 1, 32);
        var spawns = check.Member("spawns");
        for (var i = 0; i < Spawns.Count; i++)
        {
            var at = spawns.Item(i);
            at.Named("name", Spawns[i].Name);
            at.Point("position", Spawns[i].Position, yard);
            at.Points("route", Spawns[i].Route, 1, 64, yard);
            for (var j = 0; j < i; j++)
            {
                if (Spawns[j].Name == Spawns[i].Name)
                {
                    at.Member("name").Fail(Spawns[i].Name + " names spawn " + j + " too; each patrol needs its own name");
                }
            }
        }
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly ArenaLayout Layout = ContentLoader.Load<ArenaLayout>(FileName);
    }
}
