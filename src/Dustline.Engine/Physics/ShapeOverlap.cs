/*
 * Tests two world shapes for overlap and, when they meet, reports a contact whose normal points
 * from the second shape toward the first, with the depth to move along it. TryGetContact rejects
 * by bounds, then picks a routine by shape kind; Overlaps runs the same path and drops the
 * contact. Sphere and capsule pairs reduce to two nearest points in PointPoint, which RoundBox
 * also uses while the round shape's center lies outside the box. BoxBox feeds candidate axes to
 * TryAxis, which carries the best depth and normal by reference. Shapes that only touch do not
 * count as overlapping.
 */
using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// Overlap and penetration between world shapes: rounded segments against each other (sphere and
/// capsule pairs), rounded segments against boxes, and boxes against boxes by separating axes.
/// </summary>
internal static class ShapeOverlap
{
    private const float Epsilon = 1e-6f;

    public static bool Overlaps(in ColliderShape first, in ColliderShape second) => TryGetContact(first, second, out _);

    public static bool TryGetContact(in ColliderShape first, in ColliderShape second, out Contact contact)
    {
        contact = default;
        if (!first.BoundsOverlap(second))
        {
            return false;
        }

        if (first.IsBox && second.IsBox)
        {
            return BoxBox(first, second, out contact);
        }

        if (second.IsBox)
        {
            return RoundBox(first, second, out contact);
        }

        if (first.IsBox)
        {
            if (!RoundBox(second, first, out var reversed))
            {
                return false;
            }

            // RoundBox ran with the arguments swapped, so the normal is flipped and the point
            // moved from the box's face to the round shape's surface. With a box top at y = 1 and
            // a sphere of radius 0.5 at y = 1.2, depth is 0.3 and the point becomes y = 0.7, the
            // sphere's lowest point.
            contact = new Contact(-reversed.Normal, reversed.Depth, reversed.Point - (reversed.Normal * reversed.Depth));
            return true;
        }

        ClosestPoint.BetweenSegments(first.A, first.B, second.A, second.B, out var onFirst, out var onSecond);
        return PointPoint(onFirst, first.Radius, onSecond, second.Radius, out contact);
    }

    private static bool PointPoint(Vector3 first, float firstRadius, Vector3 second, float secondRadius, out Contact contact)
    {
        var offset = first - second;
        var distanceSquared = offset.LengthSquared();
        var reach = firstRadius + secondRadius;
        if (distanceSquared >= reach * reach)
        {
            contact = default;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Coinciding points give no direction, and dividing by their distance would yield NaN, so
        // up is used.
        var normal = distance > Epsilon ? offset / distance : Vector3.UnitY;
        contact = new Contact(normal, reach - distance, second + (normal * secondRadius));
        return true;
    }

    private static bool RoundBox(in ColliderShape round, in ColliderShape box, out Contact contact)
    {
        var center = ClosestPoint.OnSegmentToBox(round.A, round.B, box);
        var local = box.ToLocal(center);
        var h = box.HalfExtents;
        var inside = MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
        if (!inside)
        {
            // The box's nearest point acts as a sphere of radius zero, so the reach is the round
            // shape's radius alone.
            return PointPoint(center, round.Radius, ClosestPoint.OnBox(center, box), 0f, out contact);
        }

        // The center is inside: leave through the nearest face.
        var axis = 0;
        // With half extents of 1, local (0.8, 0, 0) and radius 0.5, X has the least room, 0.2, so
        // the depth is 0.7 along +X. On a tie the earlier axis stays.
        var least = h.X - MathF.Abs(local.X);
        for (var i = 1; i < 3; i++)
        {
            var room = h[i] - MathF.Abs(local[i]);
            if (room < least)
            {
                least = room;
                axis = i;
            }
        }

        var side = local[axis] < 0f ? -1f : 1f;
        var normal = box.Axis(axis) * side;
        var surface = local;
        surface[axis] = h[axis] * side;
        contact = new Contact(normal, least + round.Radius, box.ToWorld(surface));
        return true;
    }

    private static bool BoxBox(in ColliderShape first, in ColliderShape second, out Contact contact)
    {
        contact = default;
        var between = first.Center - second.Center;
        var depth = float.MaxValue;
        var normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(first.Axis(i), first, second, between, ref depth, ref normal)
                || !TryAxis(second.Axis(i), first, second, between, ref depth, ref normal))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!TryAxis(Vector3.Cross(first.Axis(i), second.Axis(j)), first, second, between, ref depth, ref normal))
                {
                    return false;
                }
            }
        }

        contact = new Contact(normal, depth, ClosestPoint.OnBox(first.Center, second));
        return true;
    }

    /// <summary>False when the axis separates the boxes; otherwise keeps the axis of least overlap.</summary>
    private static bool TryAxis(Vector3 axis, in ColliderShape first, in ColliderShape second, Vector3 between, ref float bestDepth, ref Vector3 bestNormal)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            // Parallel edges: their cross product is no axis at all.
            return true;
        }

        // Unit length makes depths comparable between axes; edges crossing at 30 degrees give a
        // cross product only 0.5 long.
        axis /= MathF.Sqrt(lengthSquared);
        var distance = Vector3.Dot(between, axis);
        var depth = first.ProjectedRadius(axis) + second.ProjectedRadius(axis) - MathF.Abs(distance);
        if (depth <= 0f)
        {
            return false;
        }

        if (depth < bestDepth)
        {
            bestDepth = depth;
            // The offset runs from second to first, so a negative projection flips the axis to
            // keep the normal pointing at first.
            bestNormal = distance < 0f ? -axis : axis;
        }

        return true;
    }
}
