using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// A collider's shape in world space: an oriented box, or a rounded segment (every point within
/// <see cref="Radius"/> of the segment A–B; a sphere is a segment of length zero). Spheres and
/// capsules share one kind so every test written for capsules serves spheres too.
/// </summary>
internal readonly struct ColliderShape
{
    public bool IsBox { get; init; }

    public Vector3 Center { get; init; }

    public Vector3 AxisX { get; init; }

    public Vector3 AxisY { get; init; }

    public Vector3 AxisZ { get; init; }

    public Vector3 HalfExtents { get; init; }

    public Vector3 A { get; init; }

    public Vector3 B { get; init; }

    public float Radius { get; init; }

    public Vector3 Min { get; init; }

    public Vector3 Max { get; init; }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = (Vector3.Abs(x) * halfExtents.X) + (Vector3.Abs(y) * halfExtents.Y) + (Vector3.Abs(z) * halfExtents.Z);
        return new ColliderShape
        {
            IsBox = true,
            Center = center,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            HalfExtents = halfExtents,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static ColliderShape Segment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape
        {
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/> in the object's own space.</summary>
    public static ColliderShape Box(Transform transform, Vector3 center, Vector3 size)
    {
        var scale = transform.LossyScale;
        return Box(WorldPoint(transform, center, scale), transform.Rotation, Vector3.Abs(size * scale) * 0.5f);
    }

    /// <summary>A sphere that grows with the largest axis of the object's scale, so it stays round.</summary>
    public static ColliderShape Sphere(Transform transform, Vector3 center, float radius)
    {
        var signedScale = transform.LossyScale;
        var scale = Vector3.Abs(signedScale);
        var point = WorldPoint(transform, center, signedScale);
        return Segment(point, point, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }

    /// <summary>A capsule standing along the object's Y axis; <paramref name="height"/> includes both rounded ends.</summary>
    public static ColliderShape Capsule(Transform transform, Vector3 center, float radius, float height)
    {
        var signedScale = transform.LossyScale;
        var scale = Vector3.Abs(signedScale);
        var worldRadius = radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max((height * scale.Y * 0.5f) - worldRadius, 0f);
        var mid = WorldPoint(transform, center, signedScale);
        var up = Vector3.Transform(Vector3.UnitY, transform.Rotation) * half;
        return Segment(mid - up, mid + up, worldRadius);
    }

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        (HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)))
        + (HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)))
        + (HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    /// <summary>A point in the box's own frame, relative to its center.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public bool BoundsOverlap(in ColliderShape other) => BoundsOverlap(other.Min, other.Max);

    public bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X
        && Min.Y <= max.Y && Max.Y >= min.Y
        && Min.Z <= max.Z && Max.Z >= min.Z;

    public ColliderShape Translated(Vector3 offset) => this with
    {
        Center = Center + offset,
        A = A + offset,
        B = B + offset,
        Min = Min + offset,
        Max = Max + offset,
    };

    private static Vector3 WorldPoint(Transform transform, Vector3 local, Vector3 scale) =>
        transform.Position + Vector3.Transform(local * scale, transform.Rotation);
}
