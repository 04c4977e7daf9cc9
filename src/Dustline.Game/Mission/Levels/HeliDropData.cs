using System.Numerics;

namespace Dustline.Game.Mission.Levels;

/// <summary>One kind of drop of a helicopter zone: it drops while the zone's shared count of drops is below <see cref="Limit"/>.</summary>
public sealed record HeliDropData
{
    public HeliDropKind Kind { get; init; }

    public int Limit { get; init; }

    /// <summary>Where it lands, from the point on the ground under the zone.</summary>
    public Vector3 Offset { get; init; }
}
