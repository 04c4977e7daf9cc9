using Dustline.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Uploads a mesh made in memory to the GPU as an indexed raylib mesh; raylib frees the copies with it.</summary>
internal static unsafe class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        var mesh = Allocate(data.VertexCount, data.TriangleCount);
        Fill(ref mesh, data.Positions, data.Normals, data.Uvs, data.Colors, data.VertexCount);
        for (var i = 0; i < data.Indices.Length; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Room for <paramref name="vertices"/> and <paramref name="triangles"/>, in raylib's allocator so that unloading frees it.</summary>
    public static Mesh Allocate(int vertices, int triangles) => new()
    {
        VertexCount = vertices,
        TriangleCount = triangles,
        Vertices = Raylib.New<float>((uint)(vertices * 3)),
        Normals = Raylib.New<float>((uint)(vertices * 3)),
        TexCoords = Raylib.New<float>((uint)(vertices * 2)),
        Colors = Raylib.New<byte>((uint)(vertices * 4)),
        Indices = Raylib.New<ushort>((uint)(triangles * 3)),
    };

    /// <summary>Copies <paramref name="count"/> vertices into the mesh's memory (not yet to the GPU).</summary>
    public static void Fill(ref Mesh mesh, ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector3> normals, ReadOnlySpan<System.Numerics.Vector2> uvs, ReadOnlySpan<Engine.Rendering.Color> colors, int count)
    {
        for (var i = 0; i < count; i++)
        {
            VertexWriter.Put(mesh.Vertices, i, positions[i]);
            VertexWriter.Put(mesh.Normals, i, normals[i]);
            VertexWriter.Put(mesh.TexCoords, i, uvs[i]);
            VertexWriter.Put(mesh.Colors, i, colors[i]);
        }
    }
}
