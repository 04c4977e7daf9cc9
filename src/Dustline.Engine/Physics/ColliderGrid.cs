using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// The physics world's spatial index: square cells over the ground (X and Z, every height at once)
/// listing the colliders whose bounds reach into them. A collider is refiled only when it moves or
/// changes shape; one wider than a few cells (the ground, a ridge) is kept in a short list every
/// query reads instead, so it never fills hundreds of cells.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 8f;

    // Bounds are filed a little grown, so a hit or contact found on a bound's very edge is still in a cell the query reads.
    private const float FilingMargin = 0.01f;
    private const int WideSpan = 4;

    // Room for a crowd packed into one cell, so a fight gathering in one place does not grow lists as it goes.
    private const int CellRoom = 64;

    // Something flung far away is filed in the outermost cell, so no block of cells can wrap past the largest index.
    private const float FarthestCell = 1 << 24;

    private readonly Dictionary<long, List<Collider>> cells = new(1024);
    private readonly List<Collider> wide = new(16);
    private readonly List<Collider> moved = new(256);

    // Cells left empty are taken out and kept for the next cell filled, so things moving about make no garbage.
    private readonly Stack<List<Collider>> spare = new(256);
    private int stamp;
    private bool boundsStale;

    public GridRayWalk Walk(Vector3 origin, Vector3 direction, float maxDistance) => new(this, origin, direction, maxDistance);

    /// <summary>The lowest cell a collider is filed in; with <see cref="MaxCell"/> it bounds every cell a query may find.</summary>
    public (int X, int Z) MinCell { get; private set; } = (int.MaxValue, int.MaxValue);

    public (int X, int Z) MaxCell { get; private set; } = (int.MinValue, int.MinValue);

    public List<Collider> Wide => wide;

    public static int CellOf(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -FarthestCell, FarthestCell);

    public void Add(Collider collider)
    {
        collider.Grid = this;
        collider.RefreshShape();
        File(collider);
    }

    public void Remove(Collider collider)
    {
        Unfile(collider);
        collider.Grid = null;
        collider.Moved = false;
    }

    /// <summary>Notes that a collider moved or changed shape; it is refiled before the next query.</summary>
    public void Queue(Collider collider)
    {
        if (!collider.Moved)
        {
            collider.Moved = true;
            moved.Add(collider);
        }
    }

    /// <summary>Brings every moved collider's shape and filing up to date.</summary>
    public void Flush()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (!collider.Moved)
            {
                continue;
            }

            collider.Moved = false;
            collider.RefreshShape();
            if (PlaceOf(collider.Shape) != collider.Place)
            {
                Unfile(collider);
                File(collider);
            }
        }

        moved.Clear();
        if (boundsStale)
        {
            FindBounds();
        }
    }

    /// <summary>A fresh mark for <see cref="Collider.QueryStamp"/>, so each query tests a collider once.</summary>
    public int NextStamp() => ++stamp;

    /// <summary>Adds to <paramref name="found"/>, once each, the wide colliders and those filed in cells the box reaches.</summary>
    public void Gather(Vector3 min, Vector3 max, List<Collider> found)
    {
        var mark = NextStamp();
        AddUnmarked(wide, mark, found);
        var reach = PlaceOf(min, max);
        var fromX = Math.Max(reach.MinX, MinCell.X);
        var fromZ = Math.Max(reach.MinZ, MinCell.Z);
        var toX = Math.Min(reach.MaxX, MaxCell.X);
        var toZ = Math.Min(reach.MaxZ, MaxCell.Z);
        if (fromX > toX || fromZ > toZ)
        {
            return;
        }

        // A box over more cells than exist reads the cells there are; the callers' exact tests drop the extra.
        if ((long)(toX - fromX + 1) * (toZ - fromZ + 1) > cells.Count)
        {
            foreach (var cell in cells.Values)
            {
                AddUnmarked(cell, mark, found);
            }

            return;
        }

        for (var x = fromX; x <= toX; x++)
        {
            for (var z = fromZ; z <= toZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var cell))
                {
                    AddUnmarked(cell, mark, found);
                }
            }
        }
    }

    public List<Collider>? Cell(int x, int z) => cells.TryGetValue(Key(x, z), out var cell) ? cell : null;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static GridPlace PlaceOf(in ColliderShape shape) => PlaceOf(shape.Min, shape.Max);

    /// <summary>The cells bounds from <paramref name="min"/> to <paramref name="max"/> are filed in, grown by the filing margin.</summary>
    private static GridPlace PlaceOf(Vector3 min, Vector3 max)
    {
        var minX = CellOf(min.X - FilingMargin);
        var minZ = CellOf(min.Z - FilingMargin);
        var maxX = CellOf(max.X + FilingMargin);
        var maxZ = CellOf(max.Z + FilingMargin);
        var isWide = (long)maxX - minX >= WideSpan || (long)maxZ - minZ >= WideSpan;
        return new GridPlace(minX, minZ, maxX, maxZ, isWide);
    }

    private static void AddUnmarked(List<Collider> colliders, int mark, List<Collider> found)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.QueryStamp != mark)
            {
                collider.QueryStamp = mark;
                found.Add(collider);
            }
        }
    }

    private void File(Collider collider)
    {
        var place = PlaceOf(collider.Shape);
        collider.Place = place;
        if (place.Wide)
        {
            wide.Add(collider);
            return;
        }

        MinCell = (Math.Min(MinCell.X, place.MinX), Math.Min(MinCell.Z, place.MinZ));
        MaxCell = (Math.Max(MaxCell.X, place.MaxX), Math.Max(MaxCell.Z, place.MaxZ));
        for (var x = place.MinX; x <= place.MaxX; x++)
        {
            for (var z = place.MinZ; z <= place.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = spare.TryPop(out var kept) ? kept : new List<Collider>(CellRoom);
                    cells.Add(key, cell);
                }

                cell.Add(collider);
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var place = collider.Place;
        if (place.Wide)
        {
            wide.Remove(collider);
            return;
        }

        for (var x = place.MinX; x <= place.MaxX; x++)
        {
            for (var z = place.MinZ; z <= place.MaxZ; z++)
            {
                var key = Key(x, z);
                var cell = cells[key];
                cell.Remove(collider);
                if (cell.Count == 0)
                {
                    cells.Remove(key);
                    spare.Push(cell);

                    // A ray walks every cell up to the bounds, so they shrink when a thing flung far away leaves.
                    boundsStale |= x == MinCell.X || x == MaxCell.X || z == MinCell.Z || z == MaxCell.Z;
                }
            }
        }
    }

    private void FindBounds()
    {
        boundsStale = false;
        MinCell = (int.MaxValue, int.MaxValue);
        MaxCell = (int.MinValue, int.MinValue);
        foreach (var key in cells.Keys)
        {
            var x = (int)(key >> 32);
            var z = (int)key;
            MinCell = (Math.Min(MinCell.X, x), Math.Min(MinCell.Z, z));
            MaxCell = (Math.Max(MaxCell.X, x), Math.Max(MaxCell.Z, z));
        }
    }
}
