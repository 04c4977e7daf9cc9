using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>A stretch of the helicopter's route where each pass drops what the zone holds.</summary>
public sealed record HeliZoneData
{
    /// <summary>The zone's centre on the ground; the volume stands at the helicopter's height above it.</summary>
    [JsonRequired]
    public Vector3 Position { get; init; }

    [JsonRequired]
    public IReadOnlyList<HeliDropData> Drops { get; init; } = [];
}
