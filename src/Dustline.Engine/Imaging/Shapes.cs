using System.Numerics;

namespace Dustline.Engine.Imaging;

/// <summary>Tests of points against simple 2D shapes, for pictures painted in code.</summary>
public static class Shapes
{
    /// <summary>Signed distance from <paramref name="p"/> to the edge of a box with rounded corners about the origin: negative inside.</summary>
    public static float RoundedBoxDistance(Vector2 p, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p) - (halfSize - new Vector2(cornerRadius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>Whether <paramref name="p"/> lies inside the polygon, by the even-odd rule (so a star's points count, its middle too).</summary>
    public static bool InPolygon(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The corners of a star with one point straight up (y grows downwards), outer and inner corners taking turns.</summary>
    public static Vector2[] Star(int points, float outerRadius, float innerRadius, Vector2 centre)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new Vector2((MathF.Cos(angle) * radius) + centre.X, (MathF.Sin(angle) * radius) + centre.Y);
        }

        return corners;
    }
}
