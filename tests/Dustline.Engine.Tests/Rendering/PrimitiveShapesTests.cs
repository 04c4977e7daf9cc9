/*
 * Checks the geometry of the built-in shapes: winding, size, normals, index range and how the
 * vertex and triangle counts fall with detail. EveryCut pairs each shape with each detail level,
 * so the first two theories also cover a shape or level added later. The remaining tests build
 * chosen shapes and compare or bound their counts.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;

namespace Dustline.Engine.Tests.Rendering;

public sealed class PrimitiveShapesTests
{
    public static TheoryData<PrimitiveMesh, int> EveryCut()
    {
        var data = new TheoryData<PrimitiveMesh, int>();
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
        {
            for (var detail = 0; detail < PrimitiveShapes.DetailLevels; detail++)
            {
                data.Add(mesh, detail);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCut))]
    public void EveryTriangleFacesOutwardSoThatBackFaceCullingKeepsTheOutside(PrimitiveMesh mesh, int detail)
    {
        var data = PrimitiveShapes.Build(mesh, detail);

        for (var t = 0; t < data.TriangleCount; t++)
        {
            var a = data.Positions[data.Indices[t * 3]];
            var b = data.Positions[data.Indices[(t * 3) + 1]];
            var c = data.Positions[data.Indices[(t * 3) + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise. A
            // triangle without area gives a zero vector and fails the test below too.
            var facing = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3f;
            // The shapes sit around the origin, so a triangle's centre also serves as its outward
            // direction. The plane is flat and has no such inside, so up is used instead.
            var outward = mesh == PrimitiveMesh.Plane ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"{mesh} cut {detail}: triangle {t} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(EveryCut))]
    public void EveryShapeFitsTheUnitCubeAndItsNormalsAreUnitLength(PrimitiveMesh mesh, int detail)
    {
        var data = PrimitiveShapes.Build(mesh, detail);
        var (min, max) = data.Bounds();

        Assert.All(data.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f));
        // The plane has no height, so it is exempt; other shapes must fill more than half of the
        // unit height.
        Assert.True(max.Y - min.Y > 0.5f || mesh == PrimitiveMesh.Plane);
        Assert.All(data.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(data.Indices, i => Assert.InRange(i, 0, data.VertexCount - 1));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cone)]
    [InlineData(PrimitiveMesh.Bag)]
    public void CoarserCutsHaveFewerVerticesAndTriangles(PrimitiveMesh mesh)
    {
        // Starts at 1 because each cut is compared with the next finer one, and both counts must
        // strictly fall.
        for (var detail = 1; detail < PrimitiveShapes.DetailLevels; detail++)
        {
            var finer = PrimitiveShapes.Build(mesh, detail - 1);
            var coarser = PrimitiveShapes.Build(mesh, detail);
            Assert.True(coarser.VertexCount < finer.VertexCount);
            Assert.True(coarser.TriangleCount < finer.TriangleCount);
        }
    }

    [Fact]
    public void TheFinestSphereSharesItsVerticesAndStaysUnderAFewHundred()
    {
        var sphere = PrimitiveShapes.Build(PrimitiveMesh.Sphere, 0);

        // If each triangle had its own three corners, there would be three times as many vertices
        // as triangles.
        Assert.True(sphere.VertexCount < sphere.TriangleCount, "a sphere of shared vertices has fewer vertices than triangles");
        Assert.InRange(sphere.VertexCount, 50, 400);
    }

    [Fact]
    public void ASandbagIsOneMeshOfFewTrianglesNotThreeRoundParts()
    {
        var bag = PrimitiveShapes.Build(PrimitiveMesh.Bag, 1);

        // The lower bound is twice the 12 triangles of a plain box, so the bag must have some
        // rounding and still stay cheap.
        Assert.InRange(bag.TriangleCount, 24, 200);
    }
}
