using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// The broad phase: keeps the colliders sorted by the left edge of their bounds (nearly sorted
/// from step to step, so insertion sort is cheap) and sweeps along X for bounds that meet.
/// </summary>
internal static class SweepAndPrune
{
    /// <summary>Fills <paramref name="solids"/> with pairs a dynamic body must be pushed apart in, and <paramref name="triggers"/> with pairs that may touch a trigger.</summary>
    public static void FindPairs(List<Collider> colliders, List<ColliderPair> solids, List<ColliderPair> triggers)
    {
        solids.Clear();
        triggers.Clear();
        var sorted = CollectionsMarshal.AsSpan(colliders);
        InsertionSort.ByKey(sorted, static c => c.Shape.Min.X);
        for (var i = 0; i < sorted.Length; i++)
        {
            var a = sorted[i];
            var right = a.Shape.Max.X;
            for (var j = i + 1; j < sorted.Length && sorted[j].Shape.Min.X <= right; j++)
            {
                var b = sorted[j];
                if (a.Shape.BoundsOverlap(b.Shape))
                {
                    Classify(a, b, solids, triggers);
                }
            }
        }
    }

    private static void Classify(Collider a, Collider b, List<ColliderPair> solids, List<ColliderPair> triggers)
    {
        // Parts of one moving thing never collide with or trigger each other.
        if (a.GameObject == b.GameObject || (a.Body != null && a.Body == b.Body))
        {
            return;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            if (a.Body != null || b.Body != null)
            {
                triggers.Add(new ColliderPair(a, b));
            }
        }
        else if (a.DynamicBody != null || b.DynamicBody != null)
        {
            solids.Add(new ColliderPair(a, b));
        }
    }
}
