using System.Numerics;

namespace Dustline.Game.Mission.Levels;

/// <summary>A stretch of the helicopter's route where each pass drops what the zone holds.</summary>
public sealed record HeliZoneData
{
    /// <summary>The zone's centre on the ground; the volume stands at the helicopter's height above it.</summary>
    public Vector3 Position { get; init; }

    public IReadOnlyList<HeliDropData> Drops { get; init; } = [];
}
