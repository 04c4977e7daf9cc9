using System.Numerics;
using Dustline.Engine.Rendering.Meshes;
using Raylib_cs;
using EngineColor = Dustline.Engine.Rendering.Color;
using EngineTexture = Dustline.Engine.Rendering.Texture;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Small moving parts of one material (a soldier's boxes, a gun's pieces) moved into place on the CPU and
/// drawn together as one mesh, refilled every frame in memory made once: under software rendering each
/// draw call costs far more than transforming a few dozen vertices.
/// </summary>
internal sealed unsafe class PartBatch : IDisposable
{
    /// <summary>Parts with at most this many vertices are batched; bigger ones are drawn on their own.</summary>
    public const int SmallPart = 40;

    private const int Capacity = 12288;

    private Mesh mesh;
    private int count;

    public PartBatch(EngineTexture? texture, bool unlit)
    {
        Texture = texture;
        Unlit = unlit;
        mesh = new Mesh
        {
            VertexCount = Capacity,
            TriangleCount = Capacity / 3,
            Vertices = Raylib.New<float>(Capacity * 3),
            Normals = Raylib.New<float>(Capacity * 3),
            TexCoords = Raylib.New<float>(Capacity * 2),
            Colors = Raylib.New<byte>(Capacity * 4),
        };
        Raylib.UploadMesh(ref mesh, true);
    }

    public EngineTexture? Texture { get; }

    public bool Unlit { get; }

    /// <summary>Whether the triangles of a part of <paramref name="triangles"/> still fit before a flush.</summary>
    public bool HasRoomFor(int triangles) => count + (triangles * 3) <= Capacity;

    /// <summary>Adds a part, its triangles spelled out vertex by vertex in world space.</summary>
    public void Add(MeshData data, in Matrix4x4 world, EngineColor tint, Vector3 uvScale)
    {
        var normals = MeshBuilder.NormalMatrix(world);
        var tiled = uvScale != Vector3.Zero;
        var indices = data.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            var local = data.Positions[index];
            var localNormal = data.Normals[index];
            var position = Vector3.Transform(local, world);
            var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, normals));
            var uv = tiled ? SurfaceUv.Planar(local * uvScale, localNormal) : data.Uvs[index];
            var v = count++;
            VertexWriter.Put(mesh.Vertices, v, position);
            VertexWriter.Put(mesh.Normals, v, normal);
            VertexWriter.Put(mesh.TexCoords, v, uv);
            VertexWriter.Put(mesh.Colors, v, tint);
        }
    }

    /// <summary>Draws what was added since the last flush, as one call, and empties the batch.</summary>
    public void Flush(LightingShader lighting, DrawTally tally)
    {
        if (count == 0)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        Texture2D? texture = Texture == null ? null : TextureCache.Get(Texture);
        lighting.Draw(mesh, Matrix4x4.Identity, Raylib_cs.Color.White, texture, Unlit, Vector3.Zero);
        tally.Add(count / 3);
        count = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
