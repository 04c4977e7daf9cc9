/*
 * Checks that the shipped campaign can be played through: winnable targets, points inside the area
 * and out of cover, sniper distances, rising difficulty and translated briefings. The index
 * providers feed the theories, which look each level up in LevelTable.Shipped. Position checks
 * gather labelled points first, so a failure tells which one is wrong. Flat and Covers do the
 * geometry, on the ground plane, with cover treated as a turned rectangle.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Game.Localization;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks the shipped level table itself: every level the map or "btnNext" can reach is complete, placed inside its area and can be won.</summary>
public sealed class LevelTableTests
{
    // A point this close to the ridge is inside it.
    private const float RidgeMargin = 1f;

    // Sniper levels keep their enemies at least this far from the player's start.
    private const float SniperNearest = 45f;

    // ...and no farther than this share of the haze's end on the lowest preset, so they can still be seen.
    private const float SniperSightShare = 0.85f;

    /// <summary>
    /// Greatest distance on the ground between a charge zone and the wall it belongs to.
    /// </summary>
    private const float ChargeZoneReach = 5f;

    // The hardest missions come at the player from both sides, each side at least this far across.
    private const float FlankReach = 20f;

    /// <summary>
    /// Counted from the end of the table, which is where the hardest levels are because difficulty
    /// may not fall from one level to the next.
    /// </summary>
    private const int HardestLevels = 5;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTable.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    /// <summary>
    /// With 20 levels this gives 15 to 19. A table shorter than HardestLevels would start at a
    /// negative index, which the minimum of twenty levels rules out.
    /// </summary>
    public static TheoryData<int> HardestLevelIndices()
    {
        var data = new TheoryData<int>();
        for (var i = LevelTable.Shipped.Count - HardestLevels; i < LevelTable.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    /// <summary>
    /// Taken from the handler's own list, so a level added there comes under the distance rule
    /// without a change here.
    /// </summary>
    public static TheoryData<int> SniperLevelIndices() => [.. LevelHandler.SniperLevels];

    [Fact]
    public void TheCampaignHasTwentyLevelsOrMore() => Assert.True(LevelTable.Shipped.Count >= 20, "only " + LevelTable.Shipped.Count + " levels");

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelCanBeWon(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        // A win pays by the kill, so a level won without one would pay nothing.
        Assert.True(level.TargetKill >= 1, "a kill target of " + level.TargetKill);
        Assert.True(level.EnemyCount >= level.TargetKill, level.EnemyCount + " enemies for a target of " + level.TargetKill);
        // A target of zero charges passes with no zones at all.
        Assert.True(level.Charges.Count >= level.TargetCharges, level.Charges.Count + " charge zones for a target of " + level.TargetCharges);
        Assert.All(level.Squads, squad =>
        {
            Assert.True(squad.Count > 0 && squad.Route.Count >= 2, "a squad with nobody in it or nowhere to patrol");
            // Zero is accepted for hit points and view distance, but not for accuracy.
            Assert.True(squad.HitPoints >= 0f && squad.ViewDistance >= 0f && squad.Accuracy > 0f, "a squad with impossible stats");
        });
        Assert.Equal(2, level.PartnerStarts.Count);
        Assert.NotEmpty(level.PartnerRoute);
        Assert.True(level.Light.FogEnd > level.Light.FogStart, "the haze ends before it starts");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryPointLiesInsideThePlayableArea(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        var points = new List<(string What, Vector3 Where)> { ("player start", level.PlayerStart) };
        points.AddRange(level.PartnerStarts.Select(p => ("partner start", p)));
        points.AddRange(level.PartnerRoute.Select(p => ("partner route", p)));
        // The spawn is checked along with the route, since a squad need not start on one of its
        // patrol points.
        points.AddRange(level.Squads.SelectMany(s => s.Route.Append(s.Spawn)).Select(p => ("squad", p)));
        points.AddRange(level.Charges.SelectMany(c => new[] { ("charge zone", c.Position), ("charge wall", c.Wall) }));
        points.AddRange(level.Cover.Select(c => (c.Kind.ToString(), c.Position)));
        points.AddRange(level.AmmoPickups.Select(p => ("ammunition", p)));
        points.AddRange(level.HelicopterRoute.Select(p => ("helicopter", p)));

        Assert.All(points, point => Assert.True(level.Contains(point.Where, RidgeMargin), point.What + " at " + point.Where + " is outside the area"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NobodyStartsOrPatrolsInsideCoverAndEveryChargeZoneFacesItsWall(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        var starts = new List<(string What, Vector3 Where)> { ("player start", level.PlayerStart) };
        starts.AddRange(level.PartnerStarts.Select(p => ("partner start", p)));
        starts.AddRange(level.PartnerRoute.Select(p => ("partner route", p)));
        starts.AddRange(level.Squads.Select(s => ("squad spawn", s.Spawn)));
        starts.AddRange(level.Squads.SelectMany(s => s.Route).Select(p => ("squad route", p)));
        starts.AddRange(level.Charges.Select(c => ("charge zone", c.Position)));
        foreach (var (what, where) in starts)
        {
            var inside = level.Cover.FirstOrDefault(c => Covers(c, where));
            // The message is built even when the check holds, so the cover is read with ?. to
            // allow for null.
            Assert.True(inside == null, what + " at " + where + " is inside the " + inside?.Kind + " at " + inside?.Position);
        }

        Assert.All(level.Charges, charge =>
        {
            var reach = Vector3.Distance(Flat(charge.Position), Flat(charge.Wall));
            Assert.True(reach <= ChargeZoneReach, "a charge zone " + reach + " m from its wall");
            // No wall in the cover list may have its middle within 0.5 of a charge's wall; that
            // spot belongs to the charge data alone.
            Assert.DoesNotContain(level.Cover, c => c.Kind == CoverKind.Wall && Vector3.Distance(Flat(c.Position), Flat(charge.Wall)) < 0.5f);
        });
    }

    [Theory]
    [MemberData(nameof(SniperLevelIndices))]
    public void SniperLevelsKeepTheirEnemiesFarButInSight(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        // The farthest allowed distance comes from the level's own haze as the lowest preset
        // changes it: an end of 100 allows 85. An end below about 53 would leave no distance that
        // satisfies both limits.
        var sight = QualitySettings.Levels[QualitySettings.Low].Fog(level.Light.FogStart, level.Light.FogEnd).End * SniperSightShare;
        foreach (var point in level.Squads.SelectMany(s => s.Route.Append(s.Spawn)))
        {
            // Height is dropped on both sides, so a raised spawn gains no distance.
            var distance = Vector3.Distance(Flat(point), Flat(level.PlayerStart));
            Assert.InRange(distance, SniperNearest, sight);
        }
    }

    [Theory]
    [MemberData(nameof(HardestLevelIndices))]
    public void TheHardestLevelsComeAtThePlayerFromBothSides(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        // Signed offset from the player along X, negative to the left and positive to the right. A
        // squad straight ahead counts for neither side, however far off it is.
        var across = level.Squads.Select(s => s.Spawn.X - level.PlayerStart.X).ToList();
        Assert.True(across.Any(x => x <= -FlankReach), "no squad comes in from the left");
        Assert.True(across.Any(x => x >= FlankReach), "no squad comes in from the right");
    }

    [Fact]
    public void TheEnemiesSharpenFromAnEasyFirstMissionToAHardLastOne()
    {
        var levels = LevelTable.Shipped.Levels;
        Assert.All(levels, level => Assert.InRange(level.Difficulty, 0f, 1f));
        // Comparing with the minimum lets later levels share the first one's difficulty but not go
        // below it.
        Assert.Equal(levels.Min(level => level.Difficulty), levels[0].Difficulty);
        Assert.True(levels[0].Difficulty <= 0.1f, "the first mission is for newcomers");
        Assert.Equal(levels.Max(level => level.Difficulty), levels[^1].Difficulty);
        Assert.True(levels[^1].Difficulty - levels[0].Difficulty >= 0.8f, "the campaign hardly gets harder");
        // Equal neighbours pass, so difficulty may stay level for a while; only a drop fails.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Difficulty >= levels[i - 1].Difficulty, "level " + i + " is easier than the one before it");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryBriefingIsTranslatedIntoEveryLanguage(int index)
    {
        var key = LevelTable.Shipped.Levels[index].Briefing;
        // The key is bound to the level's place: the level at index 3 must use "level.3.briefing".
        // Inserting or moving a level therefore means renaming the keys after it in the
        // translations too.
        Assert.Equal("level." + index.ToString(CultureInfo.InvariantCulture) + ".briefing", key);
        Assert.True(Translations.Table(0).TryGet(key, out var english), key + " has no English text");
        // Starts at 1 because table 0 is the English one that the others are compared with.
        for (var language = 1; language < Languages.Codes.Count; language++)
        {
            Assert.True(Translations.Table(language).TryGet(key, out var text), key + " is missing in " + Languages.Codes[language]);
            Assert.False(string.IsNullOrWhiteSpace(text) || text == english, key + " is not translated into " + Languages.Codes[language]);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Whether a point stands within the ground plan of a solid piece of cover.</summary>
    private static bool Covers(CoverData cover, Vector3 point)
    {
        // Full width and depth on the ground, before turning. Some kinds do not take Size as it
        // stands: crates with a Size.X of 2 come to 2 * 1.3 + 0.2 = 2.8 wide and 1.3 deep,
        // sandbags are at least 1.6 wide, and trucks and the remaining kinds have fixed plans.
        var plan = cover.Kind switch
        {
            CoverKind.Building or CoverKind.Wall or CoverKind.Rocks => new Vector2(cover.Size.X, cover.Size.Z),
            CoverKind.Sandbags => new Vector2(MathF.Max(cover.Size.X, 1.6f), 0.5f),
            CoverKind.Crates => new Vector2((MathF.Round(cover.Size.X) * 1.3f) + 0.2f, 1.3f),
            CoverKind.Truck => new Vector2(2.4f, 6.4f),
            _ => new Vector2(0.6f, 0.6f),
        };
        // Turning the point back by the cover's heading lets it be tested against an unturned
        // rectangle. For a wall 9 by 0.6 at 90 degrees, a point 4 away along Z becomes 4 away
        // along X, within 4.5, and counts as inside.
        var turn = Quaternion.Inverse(Quaternion.CreateFromYawPitchRoll(cover.Heading * MathF.PI / 180f, 0f, 0f));
        var local = Vector3.Transform(Flat(point) - Flat(cover.Position), turn);
        // The plan's Y holds the depth along Z. A point exactly on the edge counts as inside.
        return MathF.Abs(local.X) <= plan.X / 2f && MathF.Abs(local.Z) <= plan.Y / 2f;
    }
}
