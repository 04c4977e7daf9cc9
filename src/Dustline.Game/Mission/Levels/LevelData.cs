using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustline.Game.Mission.Levels;

/// <summary>
/// One level of the campaign as the level table gives it: where the player and partners start, the
/// enemies, the cover, the light, the charge zones with their walls, and the targets. The level setup
/// unfolds it into the scene; the level map reads its targets.
/// </summary>
public sealed record LevelData
{
    /// <summary>Key of the level's briefing line in the translation table.</summary>
    [JsonRequired]
    public string Briefing { get; init; } = string.Empty;

    /// <summary>How sharp the enemies are, from 0 (a newcomer's first fight) to 1 (the hardest garrison): their reaction, aim and damage.</summary>
    [JsonRequired]
    public float Difficulty { get; init; } = 0.5f;

    [JsonRequired]
    public int TargetKill { get; init; }

    [JsonRequired]
    public int TargetCharges { get; init; }

    [JsonRequired]
    public Vector3 PlayerStart { get; init; }

    /// <summary>The player's heading at start, degrees about the vertical.</summary>
    [JsonRequired]
    public float PlayerHeading { get; init; }

    /// <summary>Whether the two partners fight beside the player.</summary>
    [JsonRequired]
    public bool Partners { get; init; } = true;

    /// <summary>Start points of partner 1 and partner 2.</summary>
    [JsonRequired]
    public IReadOnlyList<Vector3> PartnerStarts { get; init; } = [];

    /// <summary>The patrol route both partners walk.</summary>
    [JsonRequired]
    public IReadOnlyList<Vector3> PartnerRoute { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<SquadData> Squads { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<ChargeZoneData> Charges { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<CoverData> Cover { get; init; } = [];

    [JsonRequired]
    public LightData Light { get; init; } = new();

    /// <summary>Half the side of the square the level is played in, about the origin; a ridge closes it in.</summary>
    [JsonRequired]
    public float Area { get; init; } = 60f;

    /// <summary>Boxes of rounds lying about the level.</summary>
    public IReadOnlyList<Vector3> AmmoPickups { get; init; } = [];

    /// <summary>The round a helicopter flies over the level; none when empty.</summary>
    public IReadOnlyList<Vector3> HelicopterRoute { get; init; } = [];

    /// <summary>Coin chests lying about the level.</summary>
    public IReadOnlyList<Vector3> Chests { get; init; } = [];

    /// <summary>Zones of the helicopter's route that drop paratroopers and supplies; they need a route.</summary>
    public IReadOnlyList<HeliZoneData> HelicopterZones { get; init; } = [];

    /// <summary>Enemies coming down under parachutes from the start: the point they land on, raised to the height they start at.</summary>
    public IReadOnlyList<Vector3> Parachutes { get; init; } = [];

    /// <summary>Centres of the zones that make a partner walking in follow the player.</summary>
    public IReadOnlyList<Vector3> FollowZones { get; init; } = [];

    public IReadOnlyList<ClimbData> Climbs { get; init; } = [];

    /// <summary>Where the shells of the shelling land; no shelling when empty.</summary>
    public IReadOnlyList<Vector3> Shelling { get; init; } = [];

    public IReadOnlyList<AnimalData> Animals { get; init; } = [];

    /// <summary>Whether clouds drift across the sky ahead of the player's start.</summary>
    public bool Clouds { get; init; }

    /// <summary>Whether a point lies inside the playable square, at least <paramref name="margin"/> metres from its ridge.</summary>
    public bool Contains(Vector3 point, float margin = 0f) =>
        MathF.Abs(point.X) <= Area - margin && MathF.Abs(point.Z) <= Area - margin;

    /// <summary>Enemies in all squads together.</summary>
    public int EnemyCount
    {
        get
        {
            var count = 0;
            foreach (var squad in Squads)
            {
                count += squad.Count;
            }

            return count;
        }
    }
}
