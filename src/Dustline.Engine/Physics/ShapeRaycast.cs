using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// Where a ray first meets a world shape. A ray that starts inside a shape does not hit it, so a
/// shot fired from inside a collider leaves it instead of stopping at once.
/// </summary>
internal static class ShapeRaycast
{
    private const float Epsilon = 1e-8f;
    private const float BoundsMargin = 1e-3f;
    private const float LargestReciprocal = 1e30f;

    /// <summary>True when the ray, with unit <paramref name="direction"/>, meets the shape no further than <paramref name="maxDistance"/>.</summary>
    public static bool Intersect(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Round(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>
    /// The cheap test before <see cref="Intersect"/>: false only when the ray misses the shape's bounds
    /// (grown by a hair, so rounding never turns a hit away) within <paramref name="maxDistance"/>.
    /// <paramref name="inverseDirection"/> comes from <see cref="Inverse"/>.
    /// </summary>
    public static bool MayHit(in ColliderShape shape, Vector3 origin, Vector3 inverseDirection, float maxDistance)
    {
        var near = (shape.Min - new Vector3(BoundsMargin) - origin) * inverseDirection;
        var far = (shape.Max + new Vector3(BoundsMargin) - origin) * inverseDirection;
        var enter = Vector3.Min(near, far);
        var leave = Vector3.Max(near, far);
        return MathF.Max(MathF.Max(enter.X, enter.Y), MathF.Max(enter.Z, 0f)) <= MathF.Min(MathF.Min(leave.X, leave.Y), MathF.Min(leave.Z, maxDistance));
    }

    /// <summary>The reciprocal of a direction for <see cref="MayHit"/>, kept finite (a ray along an axis gets a huge one) so no product is ever NaN.</summary>
    public static Vector3 Inverse(Vector3 direction) => new(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));

    private static float Reciprocal(float value) => MathF.Abs(value) < 1f / LargestReciprocal ? LargestReciprocal : 1f / value;

    private static bool Round(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        var radius = shape.Radius;
        if (Vector3.DistanceSquared(origin, ClosestPoint.OnSegment(origin, shape.A, shape.B)) <= radius * radius)
        {
            return false;
        }

        var hit = Sphere(shape.A, radius, origin, direction, ref distance, ref normal);
        if (shape.A != shape.B)
        {
            hit |= Sphere(shape.B, radius, origin, direction, ref distance, ref normal);
            hit |= Cylinder(shape.A, shape.B, radius, origin, direction, ref distance, ref normal);
        }

        return hit;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var discriminant = (b * b) - (m.LengthSquared() - (radius * radius));
        if (discriminant < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > distance)
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(m + (direction * t));
        return true;
    }

    /// <summary>The round side of a capsule between its two end spheres.</summary>
    private static bool Cylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var axis = b - a;
        var length = axis.Length();
        var u = axis / length;
        var m = origin - a;
        var across = direction - (u * Vector3.Dot(direction, u));
        var offset = m - (u * Vector3.Dot(m, u));
        var qa = across.LengthSquared();
        if (qa < Epsilon)
        {
            // Along the axis: only the end spheres can be hit.
            return false;
        }

        var qb = Vector3.Dot(offset, across);
        var discriminant = (qb * qb) - (qa * (offset.LengthSquared() - (radius * radius)));
        if (discriminant < 0f)
        {
            return false;
        }

        var t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f || t > distance)
        {
            return false;
        }

        var along = Vector3.Dot(m + (direction * t), u);
        if (along < 0f || along > length)
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(offset + (across * t));
        return true;
    }

    /// <summary>Slabs in the box's own frame; the slab entered last gives the face that was hit.</summary>
    private static bool Box(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var local = box.ToLocal(origin);
        var localDirection = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        if (MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z)
        {
            return false;
        }

        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var enterAxis = 0;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(localDirection[i]) < Epsilon)
            {
                if (MathF.Abs(local[i]) > h[i])
                {
                    return false;
                }

                continue;
            }

            var near = (-MathF.CopySign(h[i], localDirection[i]) - local[i]) / localDirection[i];
            var far = (MathF.CopySign(h[i], localDirection[i]) - local[i]) / localDirection[i];
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
            }

            leave = MathF.Min(leave, far);
        }

        if (enter > leave || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = box.Axis(enterAxis) * -MathF.Sign(localDirection[enterAxis]);
        return true;
    }
}
