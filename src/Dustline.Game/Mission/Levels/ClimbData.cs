using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>A wall too high to jump, with a ladder on its near face that takes the player over it.</summary>
public sealed record ClimbData
{
    /// <summary>Centre of the wall's base.</summary>
    [JsonRequired]
    public Vector3 Position { get; init; }

    /// <summary>Degrees about the vertical; at 0 the ladder faces +Z.</summary>
    public float Heading { get; init; }

    public float Width { get; init; } = 6f;

    public float Height { get; init; } = 2.4f;
}
