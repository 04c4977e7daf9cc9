using System.Numerics;
using Raylib_cs;
using EngineTexture = Dustline.Engine.Rendering.Texture;

namespace Dustline.Desktop.Rendering;

/// <summary>One merged mesh of still scenery: every solid part of one material in one patch of ground.</summary>
internal sealed class SceneryBatch(Mesh mesh, EngineTexture? texture, bool unlit, Vector3 centre, float radius, int triangles)
{
    public Mesh Mesh { get; } = mesh;

    public EngineTexture? Texture { get; } = texture;

    public bool Unlit { get; } = unlit;

    public Vector3 Centre { get; } = centre;

    public float Radius { get; } = radius;

    public int Triangles { get; } = triangles;
}
