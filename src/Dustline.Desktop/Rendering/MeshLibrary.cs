using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The built-in meshes, generated and uploaded once, each curved one in a fine and a coarse cut (the
/// coarse one has a tenth of the triangles, for parts the quality preset draws with less detail).
/// Every primitive is one unit in size and centred: cube 1 × 1 × 1, sphere 1 across, cylinder and
/// cone 1 across and 1 tall along Y, plane 1 × 1 facing +Y, capsule 1 tall and 0.5 across. Cylinder
/// and cone come out of the generator standing on their base, so their parts are lowered by half;
/// the capsule is a cylinder with a half-size sphere at each end.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int Slices = 24;
    private const int Rings = 16;
    private const int CoarseSlices = 8;
    private const int CoarseRings = 5;
    private const float CapsuleRadius = 0.25f;

    private readonly List<Mesh> meshes = [];
    private readonly MeshPart[][] fine;
    private readonly MeshPart[][] coarse;

    public MeshLibrary()
    {
        var cube = Keep(Raylib.GenMeshCube(1f, 1f, 1f));
        var plane = Keep(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        fine = Build(cube, plane, Slices, Rings);
        coarse = Build(cube, plane, CoarseSlices, CoarseRings);
    }

    public MeshPart[] PartsOf(PrimitiveMesh mesh, bool coarseCut) => (coarseCut ? coarse : fine)[(int)mesh];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private MeshPart[][] Build(Mesh cube, Mesh plane, int slices, int rings)
    {
        var sphere = Keep(Raylib.GenMeshSphere(0.5f, rings, slices));
        var cylinder = Keep(Raylib.GenMeshCylinder(0.5f, 1f, slices));
        var cone = Keep(Raylib.GenMeshCone(0.5f, 1f, slices));
        var lowered = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        var capEnd = 0.5f - CapsuleRadius;
        var capScale = Matrix4x4.CreateScale(CapsuleRadius * 2f);
        var parts = new MeshPart[(int)PrimitiveMesh.Cone + 1][];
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
        return parts;
    }

    private Mesh Keep(Mesh mesh)
    {
        meshes.Add(mesh);
        return mesh;
    }
}
