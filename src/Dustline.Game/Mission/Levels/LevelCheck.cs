/*
 * Judges a level by its numbers alone, without building any of its scene. The level table calls
 * the entry method once per level; it tests the plain values itself, then hands each group of data
 * to a helper. Helpers walk their lists by index and narrow the checker with Member and Item, so
 * that a failure is tied to its own entry. A failed test does not end the run, so one pass can
 * report several faults in a level. The surveying of the ground in LevelReach counts on points
 * that have passed here.
 */
using Dustline.Game.ContentData;

namespace Dustline.Game.Mission.Levels;

/// <summary>
/// What a level must hold to be played: targets it can meet, every point finite and inside its area,
/// counts and stats in bounds, and the things that lean on others (charge targets on charge zones,
/// helicopter zones on a helicopter round) backed. Bounds are generous; they refuse what breaks a mission.
/// </summary>
internal static class LevelCheck
{
    /// <summary>
    /// Also the cap on charge targets, charge zones, helicopter zones, climbs and animals, so a
    /// change here moves all of those bounds.
    /// </summary>
    private const int MostSquads = 32;
    /// <summary>
    /// Bounds the drop limit of a helicopter zone as well as the size of a squad.
    /// </summary>
    private const int MostInSquad = 50;
    /// <summary>
    /// A cap of its own is needed because the squad limits alone would let through 32 * 50 = 1600
    /// enemies.
    /// </summary>
    private const int MostEnemies = 200;
    private const int MostRoutePoints = 64;
    private const int MostThings = 256;
    /// <summary>
    /// Headings may run a full turn either way, so -90 and 270 both pass.
    /// </summary>
    private const float Degrees = 360f;

    public static void Check(LevelData level, ContentChecker check)
    {
        check.Named("briefing", level.Briefing);
        check.Number("difficulty", level.Difficulty, 0f, 1f);
        check.Number("area", level.Area, 10f, 500f);
        check.Number("playerHeading", level.PlayerHeading, -Degrees, Degrees);

        // Points are checked against an area that can be used, so one bad area is one line.
        var area = float.IsFinite(level.Area) && level.Area is >= 10f and <= 500f ? level.Area : 500f;
        check.Point("playerStart", level.PlayerStart, area);
        // Two starts are asked for even when the level's Partners flag is off.
        check.Points("partnerStarts", level.PartnerStarts, 2, 2, area);
        check.Points("partnerRoute", level.PartnerRoute, 1, MostRoutePoints, area);
        Squads(level, check, area);
        Targets(level, check);
        Charges(level, check, area);
        Cover(level, check, area);
        Light(level.Light, check.Member("light"));
        Helicopter(level, check, area);
        check.Points("ammoPickups", level.AmmoPickups, 0, MostThings, area);
        check.Points("chests", level.Chests, 0, MostThings, area);
        check.Points("parachutes", level.Parachutes, 0, MostThings, area);
        check.Points("followZones", level.FollowZones, 0, MostThings, area);
        check.Points("shelling", level.Shelling, 0, MostThings, area);
        Climbs(level, check, area);
        Animals(level, check, area);
    }

    private static void Squads(LevelData level, ContentChecker check, float area)
    {
        check.Count("squads", level.Squads.Count, 0, MostSquads);
        var squads = check.Member("squads");
        // Stays true only while every squad's count is in range; it decides whether the total
        // below is worth judging.
        var counted = true;
        for (var i = 0; i < level.Squads.Count; i++)
        {
            var squad = level.Squads[i];
            counted &= squad.Count is >= 1 and <= MostInSquad;
            var at = squads.Item(i);
            at.Whole("count", squad.Count, 1, MostInSquad);
            at.Point("spawn", squad.Spawn, area);
            // Squads need two route points, where partners and animals make do with one.
            at.Points("route", squad.Route, 2, MostRoutePoints, area);
            // Zero has to pass for hit points and view distance, since it means the kit's default.
            // Accuracy is a scale with no such meaning, so its floor lies above zero.
            at.Number("hitPoints", squad.HitPoints, 0f, 10000f);
            at.Number("viewDistance", squad.ViewDistance, 0f, 2000f);
            at.Number("accuracy", squad.Accuracy, 0.01f, 10f);
        }

        // A squad out of range has said so already.
        if (counted && level.EnemyCount > MostEnemies)
        {
            // Five squads of 50 each pass on their own, yet their 250 enemies together are refused
            // here.
            squads.Fail(level.EnemyCount + " enemies in all, at most " + MostEnemies);
        }
    }

    private static void Targets(LevelData level, ContentChecker check)
    {
        check.Whole("targetKill", level.TargetKill, 0, MostEnemies);
        check.Whole("targetCharges", level.TargetCharges, 0, MostSquads);
        // The range test above knows nothing of the squads: with 12 enemies in all, a target of 20
        // is within 0 to 200 but could not be met from them.
        if (level.TargetKill > level.EnemyCount)
        {
            check.Member("targetKill").Fail(level.TargetKill + " kills asked, but the squads hold " + level.EnemyCount + " enemies");
        }

        if (level.TargetCharges > level.Charges.Count)
        {
            check.Member("targetCharges").Fail(level.TargetCharges + " charges asked, but the level has " + level.Charges.Count + " charge zones");
        }

        // Either target may be 0 by itself, which leaves a mission of only kills or only charges.
        if (level.TargetKill == 0 && level.TargetCharges == 0)
        {
            check.Fail("nothing to do: targetKill and targetCharges are both 0, so the mission is won at once");
        }
    }

    private static void Charges(LevelData level, ContentChecker check, float area)
    {
        check.Count("charges", level.Charges.Count, 0, MostSquads);
        var charges = check.Member("charges");
        for (var i = 0; i < level.Charges.Count; i++)
        {
            var charge = level.Charges[i];
            var at = charges.Item(i);
            at.Point("position", charge.Position, area);
            at.Point("wall", charge.Wall, area);
            at.Number("wallHeading", charge.WallHeading, -Degrees, Degrees);
            at.Size("wallSize", charge.WallSize, 0.1f, 50f);
        }
    }

    private static void Cover(LevelData level, ContentChecker check, float area)
    {
        check.Count("cover", level.Cover.Count, 0, 1024);
        var cover = check.Member("cover");
        for (var i = 0; i < level.Cover.Count; i++)
        {
            var at = cover.Item(i);
            at.Point("position", level.Cover[i].Position, area);
            at.Number("heading", level.Cover[i].Heading, -Degrees, Degrees);
            // The upper bound is the full side of the square, as area is half of it: with an area
            // of 60, a piece may measure up to 120 m.
            at.Size("size", level.Cover[i].Size, 0.1f, 2f * area);
        }
    }

    private static void Light(LightData light, ContentChecker check)
    {
        check.Number("fogStart", light.FogStart, 0f, 5000f);
        check.Number("fogEnd", light.FogEnd, 1f, 5000f);
        // Equal distances are refused too, so the haze has some depth to thicken over. With a
        // start of 60, an end of 60 fails and 61 passes.
        if (light.FogEnd <= light.FogStart)
        {
            check.Member("fogEnd").Fail("the haze ends at " + light.FogEnd + " m, before it starts at " + light.FogStart + " m");
        }
    }

    private static void Helicopter(LevelData level, ContentChecker check, float area)
    {
        check.Points("helicopterRoute", level.HelicopterRoute, 0, MostRoutePoints, area);
        // An empty route is fine and means no helicopter. A single point passes the range above,
        // but LevelScenery builds a helicopter only from two points up, so it is refused here.
        if (level.HelicopterRoute.Count == 1)
        {
            check.Member("helicopterRoute").Fail("a round needs 2 points or more");
        }

        check.Count("helicopterZones", level.HelicopterZones.Count, 0, MostSquads);
        var zones = check.Member("helicopterZones");
        // Drops happen on the helicopter's passes, so zones without a usable route would do
        // nothing.
        if (level.HelicopterZones.Count > 0 && level.HelicopterRoute.Count < 2)
        {
            zones.Fail("helicopter zones need a helicopterRoute of 2 points or more");
        }

        for (var i = 0; i < level.HelicopterZones.Count; i++)
        {
            var zone = level.HelicopterZones[i];
            var at = zones.Item(i);
            at.Point("position", zone.Position, area);
            at.Count("drops", zone.Drops.Count, 1, 8);
            var drops = at.Member("drops");
            for (var d = 0; d < zone.Drops.Count; d++)
            {
                // A drop happens while the zone's shared count is below the limit, so a limit of 0
                // is valid and that kind never drops.
                drops.Item(d).Whole("limit", zone.Drops[d].Limit, 0, MostInSquad);
                // The offset counts from the zone's centre, so it is the landing point that is
                // tested. With an area of 60, a zone at x = 50 and an offset of 20 give 70, which
                // is outside though both numbers look harmless.
                drops.Item(d).Point("offset", zone.Position + zone.Drops[d].Offset, area);
            }
        }
    }

    private static void Climbs(LevelData level, ContentChecker check, float area)
    {
        check.Count("climbs", level.Climbs.Count, 0, MostSquads);
        var climbs = check.Member("climbs");
        for (var i = 0; i < level.Climbs.Count; i++)
        {
            var at = climbs.Item(i);
            at.Point("position", level.Climbs[i].Position, area);
            at.Number("heading", level.Climbs[i].Heading, -Degrees, Degrees);
            at.Number("width", level.Climbs[i].Width, 0.5f, 50f);
            at.Number("height", level.Climbs[i].Height, 0.5f, 20f);
        }
    }

    private static void Animals(LevelData level, ContentChecker check, float area)
    {
        check.Count("animals", level.Animals.Count, 0, MostSquads);
        var animals = check.Member("animals");
        for (var i = 0; i < level.Animals.Count; i++)
        {
            var at = animals.Item(i);
            // One point is enough, so an animal may keep to a single spot.
            at.Points("route", level.Animals[i].Route, 1, MostRoutePoints, area);
            // A speed of 0 is allowed.
            at.Number("speed", level.Animals[i].Speed, 0f, 20f);
        }
    }
}
