/*
 * Works out physics answers by plain scanning, so that tests can hold them against the world's
 * own. The queries start from InListOrder, which drops unregistered colliders, sorts the rest by
 * Index and refreshes their shapes. The overlap lists keep that order, so a caller can compare
 * them element by element.
 */
using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests.Physics;

/// <summary>The answers of a scan of every collider in list order, to check the physics world's indexed queries against.</summary>
internal static class BruteForce
{
    public static List<Collider> InListOrder(IEnumerable<Collider> colliders)
    {
        var live = colliders.Where(c => c.IsRegistered).ToList();
        live.Sort((a, b) => a.Index.CompareTo(b.Index));
        foreach (var collider in live)
        {
            // Refreshing here lets the queries read Shape right after a test has moved or resized
            // a collider.
            collider.RefreshShape();
        }

        return live;
    }

    public static (Collider? Struck, float Distance, Vector3 Normal) Raycast(IEnumerable<Collider> colliders, Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers)
    {
        var length = direction.Length();
        // This early exit returns distance 0, while a scan that finds nothing returns maxDistance,
        // so look at Struck before Distance.
        if (length < 1e-8f || maxDistance < 0f)
        {
            return (null, 0f, default);
        }

        direction /= length;
        var nearest = maxDistance;
        Collider? struck = null;
        var normal = Vector3.Zero;
        foreach (var collider in InListOrder(colliders))
        {
            // nearest is both the best distance so far and the limit given to Intersect: after a
            // hit at 7, a collider at 9 is out of reach and one at 4 takes over.
            if ((!collider.IsTrigger || hitTriggers) && ShapeRaycast.Intersect(collider.Shape, origin, direction, nearest, out var distance, out var surface))
            {
                nearest = distance;
                struck = collider;
                normal = surface;
            }
        }

        return (struck, nearest, normal);
    }

    public static List<Collider> OverlapSphere(IEnumerable<Collider> colliders, Vector3 center, float radius, bool hitTriggers)
    {
        // A segment whose two ends coincide, thickened by the radius, is a sphere.
        var sphere = ColliderShape.Segment(center, center, radius);
        return InListOrder(colliders).Where(c => (!c.IsTrigger || hitTriggers) && ShapeOverlap.Overlaps(c.Shape, sphere)).ToList();
    }

    /// <summary>The solid colliders whose bounds reach the box, as a walker's move gathers them.</summary>
    public static List<Collider> SolidsNear(IEnumerable<Collider> colliders, CharacterMover mover, Vector3 min, Vector3 max) =>
        InListOrder(colliders).Where(c => !c.IsTrigger && c != mover && c.Shape.BoundsOverlap(min, max) && !c.Transform.IsWithin(mover.GameObject)).ToList();
}
