/*
 * Keeps cells and priorities in two parallel arrays laid out as a binary tree: entry i has its
 * children at 2i + 1 and 2i + 2, and no child has a lower priority than its parent. Push and Pop
 * move a gap along one branch and fill it once at the end. A cell pushed twice is popped twice, so
 * the caller must cope with the stale entry.
 */
namespace Dustline.Kit.Navigation;

/// <summary>A binary min-heap of grid cells by priority, sized once; cells may be pushed again with a better priority.</summary>
internal sealed class NodeHeap
{
    private readonly int[] cells;
    private readonly float[] priorities;

    public NodeHeap(int capacity)
    {
        // A cell can be pushed once for each of its eight neighbours.
        cells = new int[(capacity * 8) + 1];
        priorities = new float[cells.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (priorities[parent] <= priority)
            {
                break;
            }

            cells[i] = cells[parent];
            priorities[i] = priorities[parent];
            i = parent;
        }

        cells[i] = cell;
        priorities[i] = priority;
    }

    /// <summary>
    /// Needs Count above 0. The last entry sinks from the root: popping from priorities 1, 4, 2, 7
    /// lifts 2 and leaves 2, 4, 7.
    /// </summary>
    public int Pop()
    {
        var top = cells[0];
        var lastCell = cells[--Count];
        var last = priorities[Count];
        var i = 0;
        while (true)
        {
            var child = (i * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && priorities[child + 1] < priorities[child])
            {
                child++;
            }

            if (priorities[child] >= last)
            {
                break;
            }

            cells[i] = cells[child];
            priorities[i] = priorities[child];
            i = child;
        }

        cells[i] = lastCell;
        priorities[i] = last;
        return top;
    }
}
