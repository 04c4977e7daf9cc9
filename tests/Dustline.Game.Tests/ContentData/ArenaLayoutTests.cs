/*
 * Checks the arena layout on three levels: the shipped data itself, the loader's answer to broken
 * text, and the scene built from a layout. The data tests read ArenaLayout.Shipped directly. The
 * scene tests go through Start, which builds the arena in a headless host from whichever layout it
 * is given and runs one frame, so that the objects can be searched for.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.Arena;
using Dustline.Game.ContentData;
using Dustline.Game.Scenes;
using Dustline.Kit.AI;
using Dustline.Kit.Player;
using Dustline.Kit.Vehicles;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks the shipped arena layout: complete, every point on the ground inside the yard's walls, every patrol a walk.</summary>
[Collection("World")]
public sealed class ArenaLayoutTests
{
    // A point this close to a wall is in it.
    private const float WallMargin = 1.5f;

    private static ArenaLayout Layout => ArenaLayout.Shipped;

    /// <summary>
    /// Stricter than the loader, which accepts a partner or patrol route of a single point: the
    /// shipped routes need two, or nobody would walk.
    /// </summary>
    [Fact]
    public void TheShippedLayoutIsComplete()
    {
        // The file is read again here because the problem list comes with the read result.
        Assert.Empty(ContentLoader.ReadFile<ArenaLayout>(ContentLoader.Folder, ArenaLayout.FileName).Problems);
        Assert.NotEmpty(Layout.Barrels);
        Assert.NotEmpty(Layout.AmmoSpots);
        Assert.True(Layout.HelicopterRoute.Count >= 2, "the helicopter has no round");
        Assert.True(Layout.PartnerRoute.Count >= 2, "the partners have nowhere to advance");
        Assert.All(Layout.Spawns, spawn =>
        {
            Assert.False(string.IsNullOrWhiteSpace(spawn.Name), "a spawn without a name");
            Assert.True(spawn.Route.Count >= 2, spawn.Name + " patrols nowhere");
        });
        // Names must differ because the built arena is searched by spawn name; with two alike, a
        // patrol could be checked against another's waypoints.
        Assert.Equal(Layout.Spawns.Count, Layout.Spawns.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void EveryPointStandsOnTheGroundInsideTheYard()
    {
        // Each point carries a label so that a failure says which one is wrong.
        var points = new List<(string What, Vector3 Where)> { ("player start", Layout.PlayerStart) };
        points.AddRange(Layout.Barrels.Select(p => ("barrel", p)));
        points.AddRange(Layout.AmmoSpots.Select(p => ("ammunition", p)));
        points.AddRange(Layout.PartnerRoute.Select(p => ("partner route", p)));
        points.AddRange(Layout.HelicopterRoute.Select(p => ("helicopter", p)));
        // A spawn's own position is checked along with its route, under the spawn's name.
        points.AddRange(Layout.Spawns.SelectMany(s => s.Route.Append(s.Position).Select(p => (s.Name, p))));

        // The yard is a square centred on the origin, so the absolute X and Z are each held to
        // this one limit.
        var reach = ArenaYard.HalfSize - WallMargin;
        Assert.All(points, point =>
        {
            Assert.True(MathF.Abs(point.Where.X) <= reach && MathF.Abs(point.Where.Z) <= reach, point.What + " at " + point.Where + " is outside the yard");
            // The comparison is exact, and the helicopter's points too must be given at ground
            // level.
            Assert.True(point.Where.Y == 0f, point.What + " at " + point.Where + " is off the ground");
        });
    }

    /// <summary>
    /// Each text is sound but for one fault, and the single problem must name its place, counting
    /// entries from 0. A missing field is reported on the object that lacks it, here the root "$".
    /// </summary>
    [Theory]
    [InlineData("""{ "playerStart": [0, 0, 0], "partnerRoute": [[0, 0, 0]], "spawns": [] }""", "$.spawns: has 0 entries, needs 1 to 32")]
    [InlineData("""{ "playerStart": [0, 0, 0], "partnerRoute": [[0, 0, 0]], "spawns": [{ "name": "Lost", "position": [0, 0, 0], "route": [] }] }""", "$.spawns[0].route: has 0 entries, needs 1 to 64")]
    [InlineData("""{ "playerStart": [0, 0, 0], "partnerRoute": [], "spawns": [{ "name": "West", "position": [0, 0, 0], "route": [[0, 0, 0]] }] }""", "$.partnerRoute: has 0 entries, needs 1 to 64")]
    [InlineData("""{ "playerStart": [0, 0, 0], "spawns": [{ "name": "West", "position": [0, 0, 0], "route": [[0, 0, 0]] }] }""", "$: missing required field partnerRoute")]
    public void AnUnusableLayoutIsRejected(string json, string problem) =>
        Assert.Equal(["arena.json: " + problem], ContentLoader.ReadText<ArenaLayout>("arena.json", json).Problems);

    [Fact]
    public void TheArenaIsBuiltFromTheLayout()
    {
        using var host = Start(ArenaLayout.Shipped);

        var player = SceneSearch.FindFirst<FpsPlayer>()!.Transform.Position;
        // Height is dropped from the player's position, as only the place on the ground comes from
        // the layout. The small tolerance allows for the frame already run.
        Assert.True(Vector3.Distance(Layout.PlayerStart, player with { Y = 0f }) < 0.1f, "the player came in at " + player);
        Assert.NotNull(SceneSearch.FindFirst<Helicopter>());
        // The waypoint group sits on an object named after the spawn and must hold as many points
        // as its route.
        Assert.All(Layout.Spawns, spawn => Assert.Equal(spawn.Route.Count, SceneSearch.FindByName(spawn.Name)!.GetComponent<WaypointGroup>()!.Count));
    }

    [Fact]
    public void AnUnreadableLayoutStillGivesAYardToFightIn()
    {
        // An empty layout takes the place of one that could not be read. The player must still be
        // there and alive after five seconds, and with no route there is no helicopter.
        using var host = Start(new ArenaLayout());
        host.RunSeconds(5f);

        Assert.True(SceneSearch.FindFirst<FpsPlayer>()!.IsAlive);
        Assert.Null(SceneSearch.FindFirst<Helicopter>());
    }

    /// <summary>
    /// The layout is handed to the scene builder, so a test can use one other than the shipped. The
    /// caller must dispose of the host.
    /// </summary>
    private static HeadlessHost Start(ArenaLayout layout)
    {
        // Giving the host ResetStatics keeps game state left by earlier tests out of this arena.
        var host = new HeadlessHost([new SceneDefinition(SceneNames.Arena, scene => ArenaScene.Build(scene, new ArenaRoster(2, 2, PartnersFollowPlayer: true), autopilot: false, layout))], new HeadlessOptions { ResetStatics = DustlineGame.ResetStatics });
        host.Start(0);
        // One frame runs so that callers find the scene already under way.
        host.RunFrame();
        return host;
    }
}
