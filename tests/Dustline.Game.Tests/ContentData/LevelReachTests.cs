/*
 * Runs the ground survey on small hand-built levels, each with one fault, and then on the shipped
 * content. Broken() pairs a fault's name with the message it must give, and Level() turns the same
 * name into level data, so the two must be changed together. The messages quote coordinates and
 * list indices, which ties them to the constants and to the order of the lists in Level().
 */
using System.Numerics;
using Dustline.Game.ContentData;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Tests.ContentData;

/// <summary>The level's ground, built and surveyed as the enemies walk it: what stands in cover, and what cannot be reached from the start.</summary>
[Collection("World")]
public sealed class LevelReachTests
{
    /// <summary>
    /// These three points appear as numbers in the expected messages, so moving one means rewriting
    /// its message.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 0f, 30f);
    private static readonly Vector3 Spawn = new(20f, 0f, -20f);
    private static readonly Vector3 Zone = new(-20f, 0f, -20f);

    /// <summary>Broken levels by name, and the one line each must give (none for the sound level).</summary>
    public static TheoryData<string, string?> Broken() => new()
    {
        { "sound", null },
        { "start in a building", "$.levels[0].playerStart: [0, 0, 30] is not walkable ground: it stands inside a building, wall, cover or the ridge" },
        { "spawn walled off", "$.levels[0].squads[0].spawn: [20, 0, -20] cannot be reached from the player's start on the walking grid" },
        { "zone behind a wall with no gap", "$.levels[0].charges[0].position: [-20, 0, -20] cannot be reached from the player's start on the walking grid" },
        { "ammunition in crates", "$.levels[0].ammoPickups[1]: [10, 0, 10] is not walkable ground: it stands inside a building, wall, cover or the ridge" },
        { "chest in a truck", "$.levels[0].chests[0]: [-10, 0, 10] is not walkable ground: it stands inside a building, wall, cover or the ridge" },
        { "spawn in the ridge", "$.levels[0].squads[0].spawn: [39.8, 0, -20] is not walkable ground: it stands inside a building, wall, cover or the ridge" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void EachBrokenLevelNamesItsOneProblem(string name, string? expected)
    {
        var problems = new List<string>();

        // The checker is walked down to the first level, which gives each message its
        // "$.levels[0]" prefix; problems are added to the list passed in.
        LevelReach.Check(Level(name), new ContentChecker("levels.json", problems).Member("levels").Item(0));

        // The whole list is compared, so a fault that also sets off a second message fails the
        // test.
        Assert.Equal(expected == null ? [] : ["levels.json: " + expected], problems);
    }

    [Fact]
    public void TheShippedLevelsStandOnGroundTheirStartsReach() =>
        Assert.Empty(ContentCheck.Run(ContentLoader.ShippedFolder, ground: true));

    /// <summary>A level of open ground with a spawn, a charge zone before its wall, two boxes of rounds and a chest; one thing broken by name.</summary>
    private static LevelData Level(string name)
    {
        var cover = new List<CoverData>
        {
            new() { Kind = CoverKind.Building, Position = new Vector3(0f, 0f, 10f), Size = new Vector3(6f, 4f, 6f) },
            new() { Kind = CoverKind.Crates, Position = new Vector3(10f, 0f, 10f), Size = new Vector3(2f, 1f, 1f) },
            new() { Kind = CoverKind.Truck, Position = new Vector3(-10f, 0f, 10f) },
        };
        var spawn = Spawn;
        // The crates and truck faults have no case here because they only move a pickup or chest
        // in the initializer below. A name that matches nothing yields the sound level.
        switch (name)
        {
            case "start in a building":
                cover.Add(new CoverData { Kind = CoverKind.Building, Position = Start, Size = new Vector3(10f, 6f, 8f) });
                break;
            case "spawn walled off":
                // Four walls 9 long stand 4 from the spawn. Each reaches 4.5 either way from its
                // middle, so they overlap at the corners and leave no gap, while the spawn itself
                // stays on open ground and is reported as unreachable, not as blocked.
                cover.Add(Wall(Spawn + new Vector3(0f, 0f, -4f), 0f));
                cover.Add(Wall(Spawn + new Vector3(0f, 0f, 4f), 0f));
                cover.Add(Wall(Spawn + new Vector3(-4f, 0f, 0f), 90f));
                cover.Add(Wall(Spawn + new Vector3(4f, 0f, 0f), 90f));
                break;
            case "zone behind a wall with no gap":
                // From ridge to ridge across the west half, and along the middle from the ridge behind.
                cover.Add(new CoverData { Kind = CoverKind.Wall, Position = new Vector3(-20f, 0f, -5f), Size = new Vector3(42f, 3f, 0.6f) });
                // The first wall runs from X -41 to 1 at Z -5; this one, turned by 90 degrees,
                // runs from Z -42 to -4 at X 0. They cross near (0, -5) and overrun the area's
                // edge at 40, which shuts in the zone at (-20, -20) but leaves the squad's spawn
                // outside.
                cover.Add(new CoverData { Kind = CoverKind.Wall, Position = new Vector3(0f, 0f, -23f), Heading = 90f, Size = new Vector3(38f, 3f, 0.6f) });
                break;
            case "spawn in the ridge":
                // Only 0.2 short of the area's edge at 40. The route is built from the same
                // variable and moves along, yet just the spawn may be reported.
                spawn = new Vector3(39.8f, 0f, -20f);
                break;
        }

        // Only the second pickup changes with the name, to match the index in "ammoPickups[1]".
        return new LevelData
        {
            Area = 40f,
            PlayerStart = Start,
            Squads = [new SquadData { Spawn = spawn, Route = [spawn, spawn + Vector3.UnitX] }],
            Charges = [new ChargeZoneData { Position = Zone, Wall = Zone + new Vector3(0f, 0f, -4f) }],
            Cover = cover,
            AmmoPickups = [new Vector3(5f, 0f, 20f), name == "ammunition in crates" ? new Vector3(10f, 0f, 10f) : new Vector3(15f, 0f, 20f)],
            Chests = [name == "chest in a truck" ? new Vector3(-10f, 0f, 10f) : new Vector3(-5f, 0f, 20f)],
        };
    }

    private static CoverData Wall(Vector3 position, float heading) =>
        new() { Kind = CoverKind.Wall, Position = position, Heading = heading, Size = new Vector3(9f, 3f, 0.6f) };
}
