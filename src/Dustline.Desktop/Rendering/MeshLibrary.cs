using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The built-in meshes, generated and uploaded once. Every primitive is one unit in size and centred:
/// cube 1 × 1 × 1, sphere 1 across, cylinder and cone 1 across and 1 tall along Y, plane 1 × 1 facing +Y,
/// capsule 1 tall and 0.5 across. Cylinder and cone come out of the generator standing on their base,
/// so their parts are lowered by half; the capsule is a cylinder with a half-size sphere at each end.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int Slices = 24;
    private const int Rings = 16;
    private const float CapsuleRadius = 0.25f;

    private readonly Mesh cube;
    private readonly Mesh sphere;
    private readonly Mesh cylinder;
    private readonly Mesh plane;
    private readonly Mesh cone;
    private readonly MeshPart[][] parts;

    public MeshLibrary()
    {
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        cone = Raylib.GenMeshCone(0.5f, 1f, Slices);

        var lowered = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        var capEnd = 0.5f - CapsuleRadius;
        var capScale = Matrix4x4.CreateScale(CapsuleRadius * 2f);
        parts = new MeshPart[(int)PrimitiveMesh.Cone + 1][];
        parts[(int)PrimitiveMesh.Cube] = [new MeshPart(cube, Matrix4x4.Identity)];
        parts[(int)PrimitiveMesh.Sphere] = [new MeshPart(sphere, Matrix4x4.Identity)];
        parts[(int)PrimitiveMesh.Cylinder] = [new MeshPart(cylinder, lowered)];
        parts[(int)PrimitiveMesh.Plane] = [new MeshPart(plane, Matrix4x4.Identity)];
        parts[(int)PrimitiveMesh.Cone] = [new MeshPart(cone, lowered)];
        parts[(int)PrimitiveMesh.Capsule] =
        [
            new MeshPart(cylinder, lowered * Matrix4x4.CreateScale(CapsuleRadius * 2f, capEnd * 2f, CapsuleRadius * 2f)),
            new MeshPart(sphere, capScale * Matrix4x4.CreateTranslation(0f, capEnd, 0f)),
            new MeshPart(sphere, capScale * Matrix4x4.CreateTranslation(0f, -capEnd, 0f)),
        ];
    }

    public MeshPart[] PartsOf(PrimitiveMesh mesh) => parts[(int)mesh];

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(plane);
        Raylib.UnloadMesh(cone);
    }
}
