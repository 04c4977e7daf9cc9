using System.Numerics;

namespace Dustline.Engine.Rendering.Meshes;

/// <summary>Collects vertices and triangles into a <see cref="MeshData"/>; also merges placed meshes into one.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>Whether <paramref name="vertices"/> more still fit under the 16-bit index limit.</summary>
    public bool HasRoomFor(int vertices) => positions.Count + vertices <= MeshData.MaxVertices;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => Vertex(position, normal, uv, Color.White);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (!HasRoomFor(1))
        {
            throw new InvalidOperationException("A mesh holds at most " + MeshData.MaxVertices + " vertices.");
        }

        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle, its corners counter-clockwise seen from the side it faces.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over four corners given counter-clockwise.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (row-vector convention) and tinted
    /// <paramref name="tint"/>. A non-zero <paramref name="uvScale"/> (<see cref="SurfaceUv.Scale"/>) lays the
    /// texture on in squares projected along each face's main axis, so it keeps its size on a stretched part.
    /// </summary>
    public void Append(MeshData mesh, in Matrix4x4 transform, Color tint, Vector3 uvScale)
    {
        if (!HasRoomFor(mesh.VertexCount))
        {
            throw new InvalidOperationException("A mesh holds at most " + MeshData.MaxVertices + " vertices.");
        }

        var normalMatrix = NormalMatrix(transform);
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = Vector3.Transform(mesh.Positions[i], transform);
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            var uv = uvScale == Vector3.Zero ? mesh.Uvs[i] : SurfaceUv.Planar(mesh.Positions[i] * uvScale, mesh.Normals[i]);
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            colors.Add(Multiply(mesh.Colors[i], tint));
        }

        foreach (var index in mesh.Indices)
        {
            indices.Add((ushort)(first + index));
        }
    }

    public MeshData Build() => new([.. positions], [.. normals], [.. uvs], [.. colors], [.. indices]);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>The matrix that carries normals through a stretch: the inverse transpose.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 transform)
    {
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
