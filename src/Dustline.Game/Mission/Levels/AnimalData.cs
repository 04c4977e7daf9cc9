using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>An animal walking a loop of points; it starts at the first.</summary>
public sealed record AnimalData
{
    [JsonRequired]
    public AnimalKind Kind { get; init; }

    [JsonRequired]
    public IReadOnlyList<Vector3> Route { get; init; } = [];

    /// <summary>Walking speed in metres per second; the kind's own when 0.</summary>
    public float Speed { get; init; }
}
