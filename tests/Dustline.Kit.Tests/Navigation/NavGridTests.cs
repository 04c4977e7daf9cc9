/*
 * Checks that NavGrid finds ways over the ground around what the physics world holds. Each test
 * builds a KitWorld with box walls, surveys the grid and only then calls FindPath, which reports
 * success and fills the caller's list. The grid goes by its latest survey, so a changed level must
 * be surveyed again before a search can use the change.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.Tests.Navigation;

[Collection("World")]
public sealed class NavGridTests
{
    [Fact]
    public void TheWayGoesRoundAWallAndNeverThroughIt()
    {
        using var run = new KitWorld(level: () => KitWorld.Box("Wall", new Vector3(0f, 2f, -10f), new Vector3(20f, 4f, 1f)));
        var grid = new NavGrid(Vector3.Zero, 30f);
        grid.Survey(World.Current.Physics);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, -18f), path));
        Assert.DoesNotContain(path, point => grid.IsBlocked(point));
        // The wall is 20 wide and centred on X 0, so it ends at X -10 and 10, and a way round it
        // needs a point beyond one of those ends.
        Assert.Contains(path, point => MathF.Abs(point.X) > 10f);
        Assert.True(Vector3.Distance(path[^1], new Vector3(0f, 0f, -18f)) < 1f);
    }

    [Fact]
    public void AFarWayRoundAWallAfterANearOneAllocatesNothing()
    {
        using var run = new KitWorld(level: () => KitWorld.Box("Wall", new Vector3(0f, 2f, -10f), new Vector3(20f, 4f, 1f)));
        var grid = new NavGrid(Vector3.Zero, 30f);
        grid.Survey(World.Current.Physics);
        // Room for 256 points and a short first search keep the list's growth and any first-use
        // setup out of the measured call.
        var path = new List<Vector3>(256);
        Assert.True(grid.FindPath(new Vector3(0f, 0f, -2f), new Vector3(1f, 0f, -3f), path));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = grid.FindPath(new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, -18f), path);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(found);
    }

    [Fact]
    public void NoWayLeadsIntoAClosedYardUntilItsWallIsSurveyedAway()
    {
        var walls = new List<Engine.Core.GameObject>();
        using var run = new KitWorld(level: () =>
        {
            // The walls overlap at the corners, so the yard around (0, 0, -20) has no gap.
            walls.Add(KitWorld.Box("North", new Vector3(0f, 2f, -26f), new Vector3(12f, 4f, 1f)));
            walls.Add(KitWorld.Box("South", new Vector3(0f, 2f, -14f), new Vector3(12f, 4f, 1f)));
            walls.Add(KitWorld.Box("West", new Vector3(-6f, 2f, -20f), new Vector3(1f, 4f, 12f)));
            walls.Add(KitWorld.Box("East", new Vector3(6f, 2f, -20f), new Vector3(1f, 4f, 12f)));
        });
        var grid = new NavGrid(Vector3.Zero, 40f);
        grid.Survey(World.Current.Physics);
        var path = new List<Vector3>();
        Assert.False(grid.FindPath(Vector3.Zero, new Vector3(0f, 0f, -20f), path));
        Assert.Empty(path);

        Engine.Core.GameObject.Destroy(walls[1]);
        run.Host.RunFrame();
        // Only the surroundings of the destroyed south wall are surveyed again, after a frame has
        // run with the wall destroyed.
        grid.Survey(World.Current.Physics, new Vector3(0f, 0f, -14f), 8f);

        Assert.True(grid.FindPath(Vector3.Zero, new Vector3(0f, 0f, -20f), path));
    }
}
