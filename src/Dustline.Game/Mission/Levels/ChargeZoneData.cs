using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>A place in front of a wall where a demolition charge brings that wall down.</summary>
public sealed record ChargeZoneData
{
    /// <summary>Centre of the zone the player stands in to plant.</summary>
    [JsonRequired]
    public Vector3 Position { get; init; }

    /// <summary>Centre of the wall's base.</summary>
    [JsonRequired]
    public Vector3 Wall { get; init; }

    /// <summary>The wall's heading, degrees about the vertical.</summary>
    [JsonRequired]
    public float WallHeading { get; init; }

    /// <summary>Width, height and thickness of the wall, in metres.</summary>
    [JsonRequired]
    public Vector3 WallSize { get; init; } = new(6f, 3f, 0.6f);
}
