/*
 * Holds the extras of each shipped level to placement rules. Most tests run once per level index
 * from Levels() and look the level up in LevelTable.Shipped. Points of different kinds are
 * gathered into one labelled list, so a failure names what is misplaced and where. The helpers at
 * the end work on the ground plane, using X and Z alone.
 */
using System.Numerics;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks what the shipped levels hold besides the fight: chests, helicopter zones, paratroopers, climbs, shelling, animals.</summary>
public sealed class LevelLifeTableTests
{
    private const float RidgeMargin = 1f;

    // Half the side of a helicopter zone's volume, less a margin for the helicopter's banking.
    private const float ZoneReach = 7f;

    // No shell lands this near where the player comes in.
    private const float ShellClearOfStart = 25f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelTable.Shipped.Count)];

    [Fact]
    public void AtLeastAThirdOfTheLevelsHaveChestsHelicopterZonesOrParachutes()
    {
        var levels = LevelTable.Shipped.Levels;
        var dressed = levels.Count(level => level.Chests.Count > 0 || level.HelicopterZones.Count > 0 || level.Parachutes.Count > 0);

        // Multiplying avoids the rounding of a division: of 20 levels, 6 give 18 and fail while 7
        // give 21 and pass, though 20 / 3 in whole numbers would let 6 through.
        Assert.True(dressed * 3 >= levels.Count, dressed + " of " + levels.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryHelicopterZoneLiesOnTheHelicoptersRoundAndDropsSomething(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        // A route needs two points to make a round; with none, DistanceToRound would return
        // float.MaxValue.
        Assert.True(level.HelicopterZones.Count == 0 || level.HelicopterRoute.Count >= 2, "zones with no helicopter");
        foreach (var zone in level.HelicopterZones)
        {
            Assert.True(DistanceToRound(level.HelicopterRoute, zone.Position) < ZoneReach, "zone at " + zone.Position + " is off the route");
            Assert.Contains(zone.Drops, drop => drop.Limit > 0);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverythingLandsOrStandsInsideTheAreaAndClearOfTheCover(int index)
    {
        var level = LevelTable.Shipped.Levels[index];
        var points = new List<(string What, Vector3 Where)>();
        points.AddRange(level.Chests.Select(p => ("chest", p)));
        // A parachute's Y is its drop height, so the point is put on the ground for the area test
        // and the height gets its own range check below.
        points.AddRange(level.Parachutes.Select(p => ("parachute", p with { Y = 0f })));
        // A drop's offset is relative to its zone, so the two are added before the landing spot is
        // put on the ground.
        points.AddRange(level.HelicopterZones.SelectMany(z => z.Drops.Select(d => ("helicopter drop", (z.Position + d.Offset) with { Y = 0f }))));
        points.AddRange(level.FollowZones.Select(p => ("follow zone", p)));
        points.AddRange(level.Climbs.Select(c => ("climb", c.Position)));
        points.AddRange(level.Shelling.Select(p => ("shell point", p)));
        points.AddRange(level.Animals.SelectMany(a => a.Route).Select(p => ("animal", p)));

        Assert.All(points, point => Assert.True(level.Contains(point.Where, RidgeMargin), point.What + " at " + point.Where + " is outside the area"));
        // Only things that land or stand to be picked up are held clear of cover; climbs, animals,
        // shell points and follow zones may be close to it.
        Assert.All(points.Where(p => p.What is "chest" or "parachute" or "helicopter drop"), point =>
            Assert.DoesNotContain(level.Cover, cover => Vector2.Distance(Flat(cover.Position), Flat(point.Where)) < Footprint(cover)));
        Assert.All(level.Parachutes, drop => Assert.InRange(drop.Y, 10f, 60f));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShellsFallClearOfThePlayersStartAndAnimalsHaveSomewhereToWalk(int index)
    {
        var level = LevelTable.Shipped.Levels[index];

        Assert.All(level.Shelling, point => Assert.True(Vector3.Distance(point, level.PlayerStart) >= ShellClearOfStart, "a shell point at " + point));
        Assert.All(level.Animals, animal => Assert.NotEmpty(animal.Route));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// Radius of the circle to keep clear around a piece of cover, whatever its heading. Trucks and
    /// barrels get 3 without a look at Size; others get half the longer side plus 1, so crates of 2
    /// by 1 give 2.
    /// </summary>
    private static float Footprint(CoverData cover) => cover.Kind is CoverKind.Truck or CoverKind.Barrel
        ? 3f
        : (MathF.Max(cover.Size.X, cover.Size.Z) / 2f) + 1f;

    private static float DistanceToRound(IReadOnlyList<Vector3> route, Vector3 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < route.Count; i++)
        {
            var a = Flat(route[i]);
            var b = Flat(route[(i + 1) % route.Count]);
            var p = Flat(point);
            // Share of the way along this leg where the point is nearest, clamped to the leg's
            // ends. From (0, 0) to (10, 0), the point (4, 3) gives 40 / 100 = 0.4 and a distance
            // of 3. The small floor keeps two equal route points from dividing by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, Vector2.Lerp(a, b, t)));
        }

        return nearest;
    }
}
