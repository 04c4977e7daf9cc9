using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// The grid's cells along a ray, nearest first (a walk across the cell lines in X and Z), clipped
/// to the block of cells the grid has ever filed into, so a ray from outside or a very long one
/// reads only cells that may hold something.
/// </summary>
internal struct GridRayWalk
{
    // The walk goes on while the next cell starts within this of the nearest hit, so rounding never skips one.
    private const float Slack = 1e-3f;
    private const float Parallel = 1e-8f;

    private readonly ColliderGrid grid;
    private readonly int stepX;
    private readonly int stepZ;
    private readonly float deltaX;
    private readonly float deltaZ;
    private readonly float end;
    private int x;
    private int z;
    private float nextX;
    private float nextZ;
    private float entry;
    private bool done;

    public GridRayWalk(ColliderGrid grid, Vector3 origin, Vector3 direction, float maxDistance)
    {
        this.grid = grid;
        var min = grid.MinCell;
        var max = grid.MaxCell;
        var start = 0f;
        end = maxDistance;
        done = min.X > max.X
            || !Clip(origin.X, direction.X, min.X * ColliderGrid.CellSize, (max.X + 1) * ColliderGrid.CellSize, ref start, ref end)
            || !Clip(origin.Z, direction.Z, min.Z * ColliderGrid.CellSize, (max.Z + 1) * ColliderGrid.CellSize, ref start, ref end);
        entry = start;
        var first = origin + (direction * start);
        x = Math.Clamp(ColliderGrid.CellOf(first.X), min.X, Math.Max(max.X, min.X));
        z = Math.Clamp(ColliderGrid.CellOf(first.Z), min.Z, Math.Max(max.Z, min.Z));
        (stepX, nextX, deltaX) = Axis(origin.X, direction.X, x);
        (stepZ, nextZ, deltaZ) = Axis(origin.Z, direction.Z, z);
    }

    /// <summary>The next cell that holds colliders, unless the ray has left the grid or the cell starts beyond <paramref name="nearest"/>.</summary>
    public bool Next(float nearest, [NotNullWhen(true)] out List<Collider>? cell)
    {
        var min = grid.MinCell;
        var max = grid.MaxCell;
        while (!done && entry <= MathF.Min(nearest, end) + Slack)
        {
            var found = grid.Cell(x, z);
            if (nextX < nextZ)
            {
                entry = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                entry = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }

            done = x < min.X || x > max.X || z < min.Z || z > max.Z || float.IsPositiveInfinity(entry);
            if (found != null)
            {
                cell = found;
                return true;
            }
        }

        cell = null;
        return false;
    }

    private static bool Clip(float origin, float direction, float low, float high, ref float start, ref float end)
    {
        if (MathF.Abs(direction) < Parallel)
        {
            return origin >= low && origin <= high;
        }

        var a = (low - origin) / direction;
        var b = (high - origin) / direction;
        start = MathF.Max(start, MathF.Min(a, b));
        end = MathF.Min(end, MathF.Max(a, b));
        return start <= end;
    }

    private static (int Step, float Next, float Delta) Axis(float origin, float direction, int cell)
    {
        if (MathF.Abs(direction) < Parallel)
        {
            return (0, float.PositiveInfinity, float.PositiveInfinity);
        }

        var step = direction > 0f ? 1 : -1;
        var line = (cell + (step > 0 ? 1 : 0)) * ColliderGrid.CellSize;
        return (step, (line - origin) / direction, ColliderGrid.CellSize / MathF.Abs(direction));
    }
}
