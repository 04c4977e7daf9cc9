using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Game.ContentData;
using Dustline.Game.Scenes;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Mission.Levels;

/// <summary>
/// What only the level's ground can say: its ridge, cover and charge walls are built in a world of
/// their own and surveyed into the walking grid the enemies and the autopilot use; the player's start,
/// the spawns, the charge zones and the pickups must stand on open ground, and the spawns and charge
/// zones be reached from the start. Run on levels whose points are already known to be sound.
/// </summary>
internal static class LevelReach
{
    public static void Check(LevelData level, ContentChecker check)
    {
        var grid = Survey(level);
        var start = level.PlayerStart;
        var startsOpen = Open(grid, start, check.Member("playerStart"));
        var path = new List<Vector3>();
        for (var i = 0; i < level.Squads.Count; i++)
        {
            Reach(grid, path, start, startsOpen, level.Squads[i].Spawn, check.Member("squads").Item(i).Member("spawn"));
        }

        for (var i = 0; i < level.Charges.Count; i++)
        {
            Reach(grid, path, start, startsOpen, level.Charges[i].Position, check.Member("charges").Item(i).Member("position"));
        }

        Pickups(grid, level.AmmoPickups, check.Member("ammoPickups"));
        Pickups(grid, level.Chests, check.Member("chests"));
    }

    /// <summary>The level's walking grid, surveyed with every charge wall still standing.</summary>
    private static NavGrid Survey(LevelData level)
    {
        var world = World.Create(new WorldOptions());
        var root = new GameObject("Level Ground").Transform;
        LevelRidge.Build(root, level.Area);
        foreach (var cover in level.Cover)
        {
            CoverBuilder.Build(root, cover);
        }

        for (var i = 0; i < level.Charges.Count; i++)
        {
            ChargeSites.Wall(level.Charges[i], i).Transform.SetParent(root);
        }

        var grid = new NavGrid(Vector3.Zero, level.Area);
        grid.Survey(world.Physics);
        return grid;
    }

    private static void Reach(NavGrid grid, List<Vector3> path, Vector3 start, bool startsOpen, Vector3 point, ContentChecker check)
    {
        if (Open(grid, point, check) && startsOpen && !grid.FindPath(start, point, path))
        {
            check.Fail(ContentChecker.Text(point) + " cannot be reached from the player's start on the walking grid");
        }
    }

    private static void Pickups(NavGrid grid, IReadOnlyList<Vector3> points, ContentChecker check)
    {
        for (var i = 0; i < points.Count; i++)
        {
            Open(grid, points[i], check.Item(i));
        }
    }

    private static bool Open(NavGrid grid, Vector3 point, ContentChecker check)
    {
        if (!grid.IsBlocked(point))
        {
            return true;
        }

        check.Fail(ContentChecker.Text(point) + " is not walkable ground: it stands inside a building, wall, cover or the ridge");
        return false;
    }
}
