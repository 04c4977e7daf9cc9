using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.AI;

namespace Dustline.Kit.Navigation;

/// <summary>
/// Finds the way to a goal on a level's walkability grid and says which way to walk now: it plans
/// again at an interval or when the goal moves, and cuts corners where a straight walk is clear.
/// </summary>
internal sealed class WayFinder(NavGrid grid, GameObject walker)
{
    private const float ReplanSeconds = 1.5f;
    private const float GoalMoved = 2f;
    private const float ShortcutSeconds = 0.25f;
    private const int ShortcutReach = 10;
    private const float PassDistance = 0.6f;

    // Clear of the seams between courses of blocks, which a ray can slip through.
    private const float KneeHeight = 0.65f;

    private readonly List<Vector3> path = new(256);
    private Vector3 goal;
    private int step;
    private float nextPlan;
    private float nextShortcut;

    public NavGrid Grid => grid;

    /// <summary>The last plan found a way to its goal.</summary>
    public bool Found { get; private set; }

    /// <summary>Plans afresh on the next call: the grid has changed, or the walker is stuck.</summary>
    public void Replan() => nextPlan = 0f;

    /// <summary>The flat direction to walk from <paramref name="position"/> towards <paramref name="target"/>; zero when no way leads there.</summary>
    public Vector3 Towards(Vector3 position, Vector3 target, float now)
    {
        if (now >= nextPlan || Vector3.DistanceSquared(target, goal) > GoalMoved * GoalMoved)
        {
            nextPlan = now + ReplanSeconds;
            goal = target;
            Found = grid.FindPath(position, target, path);
            step = 0;
            nextShortcut = 0f;
        }

        if (!Found || path.Count == 0)
        {
            return Vector3.Zero;
        }

        while (step < path.Count - 1 && Heading.Level(path[step] - position).Length() < PassDistance)
        {
            step++;
        }

        if (now >= nextShortcut)
        {
            nextShortcut = now + ShortcutSeconds;
            TakeShortcut(position);
        }

        var next = step >= path.Count - 1 ? target : path[step];
        return Heading.Flat(next - position);
    }


    // Skips ahead to the farthest point of the way that can be walked to in a straight line: clear on the grid and to a ray.
    private void TakeShortcut(Vector3 position)
    {
        var physics = walker.World.Physics;
        var origin = position + new Vector3(0f, KneeHeight, 0f);
        var last = Math.Min(path.Count - 1, step + ShortcutReach);
        for (var i = last; i > step; i--)
        {
            var to = path[i] + new Vector3(0f, KneeHeight, 0f) - origin;
            if (grid.IsClearLine(position, path[i]) && !physics.Raycast(origin, to, to.Length(), out _, walker))
            {
                step = i;
                return;
            }
        }
    }
}
