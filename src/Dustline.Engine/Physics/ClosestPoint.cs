using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>Nearest points between points, segments and boxes: the ground every contact test stands on.</summary>
internal static class ClosestPoint
{
    private const float Epsilon = 1e-8f;
    private const int SegmentBoxIterations = 20;

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The pair of points, one on each segment, that lie nearest each other; segments may be points.</summary>
    public static void BetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a < Epsilon && e < Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onFirst = p1 + (d1 * s);
        onSecond = p2 + (d2 * t);
    }

    /// <summary>The point of the box nearest <paramref name="point"/>; the point itself when it is inside.</summary>
    public static Vector3 OnBox(Vector3 point, in ColliderShape box) =>
        box.ToWorld(Vector3.Clamp(box.ToLocal(point), -box.HalfExtents, box.HalfExtents));

    /// <summary>
    /// The point of the segment nearest the box, or deepest inside it. The signed distance to a box
    /// is convex along a segment, so a ternary search finds its minimum.
    /// </summary>
    public static Vector3 OnSegmentToBox(Vector3 a, Vector3 b, in ColliderShape box)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon)
        {
            return a;
        }

        var localA = box.ToLocal(a);
        var localB = box.ToLocal(b);
        var low = 0f;
        var high = 1f;
        for (var i = 0; i < SegmentBoxIterations; i++)
        {
            var third = (high - low) / 3f;
            var first = SignedDistanceToBox(Vector3.Lerp(localA, localB, low + third), box.HalfExtents);
            var second = SignedDistanceToBox(Vector3.Lerp(localA, localB, high - third), box.HalfExtents);
            if (first <= second)
            {
                high -= third;
            }
            else
            {
                low += third;
            }
        }

        return Vector3.Lerp(a, b, (low + high) * 0.5f);
    }

    /// <summary>Distance from a point in the box's frame to its surface, negative inside.</summary>
    private static float SignedDistanceToBox(Vector3 local, Vector3 halfExtents)
    {
        var q = Vector3.Abs(local) - halfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }
}
