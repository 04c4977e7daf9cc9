using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>A group of enemies that come in at one place and patrol one route.</summary>
public sealed record SquadData
{
    [JsonRequired]
    public int Count { get; init; } = 1;

    [JsonRequired]
    public Vector3 Spawn { get; init; }

    [JsonRequired]
    public IReadOnlyList<Vector3> Route { get; init; } = [];

    /// <summary>Hit points of each enemy of the squad; 0 keeps the kit's default.</summary>
    public float HitPoints { get; init; }

    /// <summary>How far they see, in metres; 0 keeps the kit's default.</summary>
    public float ViewDistance { get; init; }

    /// <summary>Scales how often their shots hit; 1 is the kit's default.</summary>
    public float Accuracy { get; init; } = 1f;
}
