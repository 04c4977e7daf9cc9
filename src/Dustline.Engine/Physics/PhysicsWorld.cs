using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// Bodies, colliders, raycasts and trigger contacts. Each fixed step moves the bodies, pushes
/// dynamic ones out of solid colliders and tells objects about the triggers they touch. Queries
/// read the transforms as they are at the call, so they see moves made earlier in the frame; they
/// read only the colliders a grid of cells files near the query, and answer as a test of every
/// collider in list order would (the same nearest hit, the same results in the same order).
/// </summary>
public sealed class PhysicsWorld : IWorldService<PhysicsWorld>
{
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(64);
    private readonly List<Rigidbody2D> bodies2D = new(16);
    private readonly List<ColliderPair> solidPairs = new(256);
    private readonly List<ColliderPair> triggerPairs = new(256);
    private readonly List<Collider> moveCandidates = new(64);
    private readonly List<Collider> nearby = new(256);
    private readonly ColliderGrid grid = new();
    private readonly ContactSolver solver = new();
    private readonly TriggerTracker triggers;
    private int nextId = 1;

    /// <param name="rethrowFaults">A trigger call's exception leaves the step instead of being logged (tests want the failure).</param>
    public PhysicsWorld(bool rethrowFaults = false) => triggers = new TriggerTracker(rethrowFaults);

    public static PhysicsWorld Create(World world) => new(world.RethrowFaults);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Finds the nearest collider along the ray, skipping <paramref name="ignore"/> and, unless asked, triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false, Collider? ignore = null) =>
        RaycastCore(origin, direction, maxDistance, out hit, hitTriggers, ignore, null);

    /// <summary>Finds the nearest collider along the ray that is not on <paramref name="ignoreRoot"/> or its children (a shooter's own colliders).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, GameObject? ignoreRoot, bool hitTriggers = false) =>
        RaycastCore(origin, direction, maxDistance, out hit, hitTriggers, null, ignoreRoot);

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders that reach into the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool hitTriggers = false)
    {
        results.Clear();
        var sphere = ColliderShape.Segment(center, center, radius);
        foreach (var collider in Near(sphere.Min, sphere.Max))
        {
            if ((!collider.IsTrigger || hitTriggers) && ShapeOverlap.Overlaps(collider.Shape, sphere))
            {
                results.Add(collider);
            }
        }

        SortByIndex(results);
        return results.Count;
    }

    internal void Register(Collider collider)
    {
        collider.Id = nextId++;
        collider.Index = colliders.Count;
        colliders.Add(collider);
        grid.Add(collider);
        collider.Transform.Watch(collider);
    }

    internal void Unregister(Collider collider)
    {
        collider.Transform.Unwatch(collider);
        grid.Remove(collider);
        colliders.RemoveAt(collider.Index);
        Renumber(collider.Index);
        collider.Id = 0;
        collider.Body = null;
        collider.DynamicBody = null;
    }

    internal void Register(Rigidbody body) => bodies.Add(body);

    internal void Unregister(Rigidbody body) => bodies.Remove(body);

    internal void Register(Rigidbody2D body) => bodies2D.Add(body);

    internal void Unregister(Rigidbody2D body) => bodies2D.Remove(body);

    internal void Step(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(deltaTime, Gravity);
        }

        for (var i = 0; i < bodies2D.Count; i++)
        {
            bodies2D[i].Integrate(deltaTime, Gravity);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            Refresh(colliders[i]);
        }

        SweepAndPrune.FindPairs(colliders, solidPairs, triggerPairs);
        Renumber(0);
        solver.Resolve(solidPairs);
        triggers.Update(triggerPairs);
    }

    /// <summary>The solid colliders, other than the mover's own, whose bounds reach the space a move may sweep through.</summary>
    internal List<Collider> SolidsNear(CharacterMover mover, in ColliderShape shape, Vector3 delta)
    {
        moveCandidates.Clear();
        var margin = new Vector3(shape.Radius + mover.StepOffset);
        var min = Vector3.Min(shape.Min, shape.Min + delta) - margin;
        var max = Vector3.Max(shape.Max, shape.Max + delta) + margin;
        foreach (var collider in Near(min, max))
        {
            if (!collider.IsTrigger && collider != mover && collider.Shape.BoundsOverlap(min, max) && !collider.Transform.IsWithin(mover.GameObject))
            {
                moveCandidates.Add(collider);
            }
        }

        SortByIndex(moveCandidates);
        return moveCandidates;
    }

    /// <summary>Puts colliders found in grid order back into list order.</summary>
    private static void SortByIndex(List<Collider> found) => InsertionSort.ByKey(found, static c => c.Index);

    private static void Refresh(Collider collider)
    {
        collider.RefreshShape();
        collider.Body = FindBody(collider.Transform);
        collider.DynamicBody = !collider.IsTrigger && collider.Body is Rigidbody { IsKinematic: false } body && body.GameObject == collider.GameObject ? body : null;
    }

    private static IPhysicsBody? FindBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPhysicsBody body && components[i].IsLive)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers, Collider? ignore, GameObject? ignoreRoot)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-8f || maxDistance < 0f)
        {
            return false;
        }

        direction /= length;
        var inverse = ShapeRaycast.Inverse(direction);
        var nearest = maxDistance;
        Collider? struck = null;
        var normal = Vector3.Zero;
        grid.Flush();
        var mark = grid.NextStamp();
        var wide = grid.Wide;
        for (var i = 0; i < wide.Count; i++)
        {
            wide[i].QueryStamp = mark;
            RayTest(wide[i], origin, direction, inverse, hitTriggers, ignore, ignoreRoot, ref nearest, ref struck, ref normal);
        }

        var walk = grid.Walk(origin, direction, maxDistance);
        while (walk.Next(nearest, out var cell))
        {
            for (var i = 0; i < cell.Count; i++)
            {
                var collider = cell[i];
                if (collider.QueryStamp != mark)
                {
                    collider.QueryStamp = mark;
                    RayTest(collider, origin, direction, inverse, hitTriggers, ignore, ignoreRoot, ref nearest, ref struck, ref normal);
                }
            }
        }

        if (struck == null)
        {
            return false;
        }

        hit = new RaycastHit(struck, origin + (direction * nearest), normal, nearest);
        return true;
    }

    /// <summary>
    /// One collider against the ray. Of colliders hit at the same distance the one latest in the list
    /// wins, as it would in a scan of the whole list, whatever order the cells give them in.
    /// </summary>
    private static void RayTest(Collider collider, Vector3 origin, Vector3 direction, Vector3 inverse, bool hitTriggers, Collider? ignore, GameObject? ignoreRoot, ref float nearest, ref Collider? struck, ref Vector3 normal)
    {
        if ((collider.IsTrigger && !hitTriggers) || collider == ignore)
        {
            return;
        }

        if (ShapeRaycast.MayHit(collider.Shape, origin, inverse, nearest)
            && (ignoreRoot == null || !collider.Transform.IsWithin(ignoreRoot))
            && ShapeRaycast.Intersect(collider.Shape, origin, direction, nearest, out var distance, out var surface)
            && (struck == null || distance < nearest || collider.Index > struck.Index))
        {
            nearest = distance;
            struck = collider;
            normal = surface;
        }
    }

    /// <summary>The colliders, up to date, the grid files near the box: a few more than reach it, never fewer.</summary>
    private List<Collider> Near(Vector3 min, Vector3 max)
    {
        grid.Flush();
        nearby.Clear();
        grid.Gather(min, max, nearby);
        return nearby;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < colliders.Count; i++)
        {
            colliders[i].Index = i;
        }
    }
}
