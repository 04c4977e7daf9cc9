using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>One piece of scenery: a building, a wall, sandbags, crates or a wreck.</summary>
public sealed record CoverData
{
    [JsonRequired]
    public CoverKind Kind { get; init; }

    [JsonRequired]
    public Vector3 Position { get; init; }

    public float Heading { get; init; }

    /// <summary>Width, height and depth, in metres; unused by kinds of a fixed shape.</summary>
    public Vector3 Size { get; init; } = Vector3.One;
}
