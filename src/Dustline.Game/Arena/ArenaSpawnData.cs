using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Arena;

/// <summary>A place where enemies of a wave come in, and the patrol they walk from there.</summary>
public sealed record ArenaSpawnData
{
    /// <summary>Names the patrol's waypoint group.</summary>
    [JsonRequired]
    public string Name { get; init; } = string.Empty;

    [JsonRequired]
    public Vector3 Position { get; init; }

    [JsonRequired]
    public IReadOnlyList<Vector3> Route { get; init; } = [];
}
