using System.Numerics;
using Dustline.Game.Content;

namespace Dustline.Game.Arena;

/// <summary>Where things stand in the arena's yard, read from content/arena.json: the player's gate, barrels, ammunition, enemy spawns, the partners' advance and the helicopter's round.</summary>
public sealed record ArenaLayout : IContentRecord
{
    public const string FileName = "arena.json";

    public Vector3 PlayerStart { get; init; }

    public IReadOnlyList<Vector3> Barrels { get; init; } = [];

    public IReadOnlyList<Vector3> AmmoSpots { get; init; } = [];

    public IReadOnlyList<ArenaSpawnData> Spawns { get; init; } = [];

    public IReadOnlyList<Vector3> PartnerRoute { get; init; } = [];

    public IReadOnlyList<Vector3> HelicopterRoute { get; init; } = [];

    /// <summary>The layout shipped with the game, read once.</summary>
    public static ArenaLayout Shipped { get; } = ContentLoader.Load<ArenaLayout>(FileName, "arena layout");

    public string? Problem()
    {
        if (Spawns.Count == 0)
        {
            return "no enemy spawns";
        }

        foreach (var spawn in Spawns)
        {
            if (spawn.Route.Count == 0)
            {
                return "the spawn " + spawn.Name + " has no patrol";
            }
        }

        return PartnerRoute.Count == 0 ? "no partner route" : null;
    }
}
