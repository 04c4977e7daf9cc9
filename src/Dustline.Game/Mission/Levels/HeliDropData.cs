using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>One kind of drop of a helicopter zone: it drops while the zone's shared count of drops is below <see cref="Limit"/>.</summary>
public sealed record HeliDropData
{
    [JsonRequired]
    public HeliDropKind Kind { get; init; }

    [JsonRequired]
    public int Limit { get; init; }

    /// <summary>Where it lands, from the point on the ground under the zone.</summary>
    [JsonRequired]
    public Vector3 Offset { get; init; }
}
