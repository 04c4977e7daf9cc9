using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>The time of day and the haze of a level.</summary>
public sealed record LightData
{
    [JsonRequired]
    public TimeOfDay Time { get; init; } = TimeOfDay.Noon;

    /// <summary>Distances at which fog begins and closes in, in metres.</summary>
    [JsonRequired]
    public float FogStart { get; init; } = 60f;

    [JsonRequired]
    public float FogEnd { get; init; } = 220f;
}
