using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// One frame of the scene as it went to the driver: every lit draw with a copy of its vertices and the
/// matrices it went through, where the sky came and what it was given, and the light. Drawn again as it
/// stands, it is the same picture with none of the renderer's own work: the measure of what that costs.
/// </summary>
internal sealed unsafe class DrawRecording : IDisposable
{
    public List<RecordedDraw> Draws { get; } = [];

    /// <summary>How many draws went before the sky; -1 when there was none.</summary>
    public int SkyAt { get; private set; } = -1;

    public RecordedSky Sky { get; private set; }

    public (Vector3 Direction, Vector3 Color) Sun { get; set; }

    public (Vector3 Color, Vector3 Eye) Ambient { get; set; }

    public (bool Enabled, Vector3 Color, float Start, float End) Fog { get; set; }

    public int Triangles { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 model, Raylib_cs.Color tint, Texture2D? texture, bool unlit, Vector3 uvScale)
    {
        var copy = new Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        copy.Vertices = Copy(mesh.Vertices, mesh.VertexCount * 3);
        copy.Normals = Copy(mesh.Normals, mesh.VertexCount * 3);
        copy.TexCoords = Copy(mesh.TexCoords, mesh.VertexCount * 2);
        copy.Colors = Copy(mesh.Colors, mesh.VertexCount * 4);
        copy.Indices = Copy(mesh.Indices, mesh.TriangleCount * 3);
        Raylib.UploadMesh(ref copy, false);
        Draws.Add(new RecordedDraw(copy, model, Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection(), tint, texture, unlit, uvScale));
        Triangles += mesh.TriangleCount;
    }

    public void AddSky(RecordedSky sky)
    {
        SkyAt = Draws.Count;
        Sky = sky;
    }

    public void Dispose()
    {
        foreach (var draw in Draws)
        {
            Raylib.UnloadMesh(draw.Mesh);
        }

        Draws.Clear();
    }

    private static T* Copy<T>(T* source, int count)
        where T : unmanaged
    {
        if (source == null)
        {
            return null;
        }

        var copy = Raylib.New<T>((uint)count);
        Buffer.MemoryCopy(source, copy, count * sizeof(T), count * sizeof(T));
        return copy;
    }
}
