/*
 * Stores a vector or colour at its vertex's slot in an unmanaged array, the chosen overload
 * setting the stride.
 */
using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Desktop.Rendering;

/// <summary>Writes one vertex's attributes into raylib's flat mesh arrays.</summary>
internal static unsafe class VertexWriter
{
    /// <summary>
    /// The target needs room for (vertex + 1) * 3 floats, as pointer writes have no bounds check.
    /// </summary>
    public static void Put(float* target, int vertex, Vector3 value)
    {
        target[vertex * 3] = value.X;
        target[(vertex * 3) + 1] = value.Y;
        target[(vertex * 3) + 2] = value.Z;
    }

    public static void Put(float* target, int vertex, Vector2 value)
    {
        target[vertex * 2] = value.X;
        target[(vertex * 2) + 1] = value.Y;
    }

    public static void Put(byte* target, int vertex, Color value)
    {
        // Vertex 2 fills bytes 8 to 11, alpha last.
        target[vertex * 4] = value.R;
        target[(vertex * 4) + 1] = value.G;
        target[(vertex * 4) + 2] = value.B;
        target[(vertex * 4) + 3] = value.A;
    }
}
