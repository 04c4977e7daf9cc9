using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Kit.Navigation;

/// <summary>
/// A walkability map of a square of ground in one-metre cells, surveyed from the physics world, with
/// an A* search over it. A cell is blocked when a body standing in it would touch anything solid but a
/// character: scenery, and rubble where it lies at the time of the survey. Searches reuse their buffers.
/// </summary>
public sealed class NavGrid
{
    public const float CellSize = 1f;

    // A body of the player's radius with some room to spare, at hip height: low kerbs stay walkable.
    private const float ProbeHeight = 0.9f;
    private const float ProbeRadius = 0.55f;

    // Blocks of cells are probed whole first; most of a level is open ground.
    private const int Block = 4;

    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;

    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly int side;
    private readonly Vector2 corner;
    private readonly bool[] blocked;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] stamp;
    private readonly int[] closed;
    private readonly List<Collider> touching = new(16);
    private readonly PriorityQueue<int, float> open;
    private int search;

    /// <summary>A grid covering the square of half side <paramref name="halfSize"/> about <paramref name="centre"/>; every cell walkable until surveyed.</summary>
    public NavGrid(Vector3 centre, float halfSize)
    {
        side = Math.Max(2, (int)MathF.Ceiling(halfSize * 2f / CellSize));
        corner = new Vector2(centre.X - (side * CellSize / 2f), centre.Z - (side * CellSize / 2f));
        var cells = side * side;
        blocked = new bool[cells];
        cost = new float[cells];
        cameFrom = new int[cells];
        stamp = new int[cells];
        closed = new int[cells];
        // Sized once: a cell can be queued once for each of its eight neighbours, and clearing keeps the room.
        open = new PriorityQueue<int, float>((cells * 8) + 1);
    }

    /// <summary>Marks every cell within <paramref name="radius"/> of <paramref name="centre"/> as the physics world finds it now.</summary>
    public void Survey(PhysicsWorld physics, Vector3 centre, float radius)
    {
        var (minX, minZ) = CellOf(centre - new Vector3(radius, 0f, radius));
        var (maxX, maxZ) = CellOf(centre + new Vector3(radius, 0f, radius));
        for (var bz = minZ; bz <= maxZ; bz += Block)
        {
            for (var bx = minX; bx <= maxX; bx += Block)
            {
                SurveyBlock(physics, bx, bz, Math.Min(bx + Block - 1, maxX), Math.Min(bz + Block - 1, maxZ));
            }
        }
    }

    /// <summary>Surveys the whole grid.</summary>
    public void Survey(PhysicsWorld physics)
    {
        for (var bz = 0; bz < side; bz += Block)
        {
            for (var bx = 0; bx < side; bx += Block)
            {
                SurveyBlock(physics, bx, bz, Math.Min(bx + Block - 1, side - 1), Math.Min(bz + Block - 1, side - 1));
            }
        }
    }

    public bool IsBlocked(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return blocked[(z * side) + x];
    }

    /// <summary>Whether every cell a straight walk from one point to another crosses is walkable.</summary>
    public bool IsClearLine(Vector3 from, Vector3 to)
    {
        var length = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        var steps = (int)MathF.Ceiling(length / (CellSize * 0.5f));
        for (var i = 1; i <= steps; i++)
        {
            if (IsBlocked(Vector3.Lerp(from, to, i / (float)steps)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The centre of the walkable cell nearest to a point, looking up to <paramref name="reach"/> cells away.</summary>
    public bool TryNearestWalkable(Vector3 point, int reach, out Vector3 walkable)
    {
        var (cx, cz) = CellOf(point);
        for (var ring = 0; ring <= reach; ring++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if ((Math.Abs(x - cx) != ring && Math.Abs(z - cz) != ring) || !Inside(x, z) || blocked[(z * side) + x])
                    {
                        continue;
                    }

                    var distance = Vector3.DistanceSquared(Centre(x, z), point);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = (z * side) + x;
                    }
                }
            }

            if (best >= 0)
            {
                walkable = Centre(best % side, best / side);
                return true;
            }
        }

        walkable = point;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with cell centres from next to <paramref name="from"/> up to the
    /// goal (or the walkable cell nearest it); false, with the path empty, when no way leads there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (!TryNearestWalkable(from, 3, out var start) || !TryNearestWalkable(to, 6, out var goal))
        {
            return false;
        }

        var startCell = Index(start);
        var goalCell = Index(goal);
        search++;
        open.Clear();
        Visit(startCell, 0f, -1);
        open.Enqueue(startCell, Heuristic(startCell, goalCell));
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            if (cell == goalCell)
            {
                Unwind(goalCell, path);
                return true;
            }

            Expand(cell, goalCell);
        }

        return false;
    }

    private void Expand(int cell, int goalCell)
    {
        var x = cell % side;
        var z = cell / side;
        for (var i = 0; i < Steps.Length; i++)
        {
            var (dx, dz) = Steps[i];
            var nx = x + dx;
            var nz = z + dz;
            if (!Inside(nx, nz) || blocked[(nz * side) + nx])
            {
                continue;
            }

            // No cutting corners past a blocked cell.
            if (dx != 0 && dz != 0 && (blocked[(z * side) + nx] || blocked[(nz * side) + x]))
            {
                continue;
            }

            var next = (nz * side) + nx;
            var reached = cost[cell] + (dx != 0 && dz != 0 ? Diagonal : Straight);
            if (stamp[next] == search && cost[next] <= reached)
            {
                continue;
            }

            Visit(next, reached, cell);
            open.Enqueue(next, reached + Heuristic(next, goalCell));
        }
    }

    private void Visit(int cell, float reached, int parent)
    {
        stamp[cell] = search;
        cost[cell] = reached;
        cameFrom[cell] = parent;
    }

    private void Unwind(int goalCell, List<Vector3> path)
    {
        for (var cell = goalCell; cell >= 0; cell = cameFrom[cell])
        {
            path.Add(Centre(cell % side, cell / side));
        }

        path.Reverse();
    }

    private float Heuristic(int a, int b)
    {
        var dx = Math.Abs((a % side) - (b % side));
        var dz = Math.Abs((a / side) - (b / side));
        return (Straight * Math.Max(dx, dz)) + ((Diagonal - Straight) * Math.Min(dx, dz));
    }

    private void SurveyBlock(PhysicsWorld physics, int x0, int z0, int x1, int z1)
    {
        var middle = (Centre(x0, z0) + Centre(x1, z1)) / 2f;
        var reach = (MathF.Max(x1 - x0, z1 - z0) + 1) * CellSize * 0.7072f;
        var clear = !Touches(physics, middle, reach + ProbeRadius);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                blocked[(z * side) + x] = !clear && Touches(physics, Centre(x, z), ProbeRadius);
            }
        }
    }

    private bool Touches(PhysicsWorld physics, Vector3 ground, float radius)
    {
        physics.OverlapSphere(ground + new Vector3(0f, ProbeHeight, 0f), radius, touching);
        for (var i = 0; i < touching.Count; i++)
        {
            var collider = touching[i];
            if (collider is not CharacterMover)
            {
                return true;
            }
        }

        return false;
    }

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < side && z < side;

    private (int X, int Z) CellOf(Vector3 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - corner.X) / CellSize), 0, side - 1),
         Math.Clamp((int)MathF.Floor((point.Z - corner.Y) / CellSize), 0, side - 1));

    private int Index(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return (z * side) + x;
    }

    private Vector3 Centre(int x, int z) => new(corner.X + ((x + 0.5f) * CellSize), 0f, corner.Y + ((z + 0.5f) * CellSize));
}
