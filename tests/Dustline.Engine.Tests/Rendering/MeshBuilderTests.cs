/*
 * Checks that a MeshBuilder merges parts correctly: positions, normals, tint, texture coordinates
 * and the vertex limit. Each test takes a primitive shape, appends it with a matrix, a colour and
 * a texture scale, and examines the mesh that Build returns.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;

namespace Dustline.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void AppendingMovesStretchesAndTintsAPartWithItsNormalsStillAtRightAngles()
    {
        var cube = PrimitiveShapes.Build(PrimitiveMesh.Cube, 0);
        var builder = new MeshBuilder();
        // With row vectors the leftmost matrix acts first: stretch along X, then turn by 45
        // degrees, then move. The stretch by 4 would leave some normals off unit length unless
        // they are rescaled.
        var place = Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(10f, 0f, 5f);

        builder.Append(cube, place, new Color(128, 255, 255), Vector3.Zero);
        var merged = builder.Build();

        Assert.Equal(cube.VertexCount, merged.VertexCount);
        Assert.Equal(cube.Indices, merged.Indices);
        for (var t = 0; t < merged.TriangleCount; t++)
        {
            var a = merged.Positions[merged.Indices[t * 3]];
            var b = merged.Positions[merged.Indices[(t * 3) + 1]];
            var n = merged.Normals[merged.Indices[t * 3]];
            // The edge from a to b lies in the triangle, so its dot product with the face normal
            // must be zero to three decimals.
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(b - a), n), 3);
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        Assert.All(merged.Colors, c => Assert.Equal(new Color(128, 255, 255), c));
        // The cube is centred on the origin, so scaling and turning leave its centre alone and the
        // merged centre equals the translation.
        var (min, max) = merged.Bounds();
        Assert.Equal(new Vector3(10f, 0f, 5f), (min + max) / 2f);
    }

    [Fact]
    public void ATiledSurfaceKeepsItsSquaresWhateverThePartsSize()
    {
        var cube = PrimitiveShapes.Build(PrimitiveMesh.Cube, 0);
        var builder = new MeshBuilder();
        var scale = new Vector3(6f, 3f, 1f);

        builder.Append(cube, Matrix4x4.CreateScale(scale), Color.White, SurfaceUv.Scale(scale, 1.5f));
        var merged = builder.Build();

        // The front face is 6 m by 3 m: four squares of 1.5 m across and two up.
        var front = Enumerable.Range(0, merged.VertexCount).Where(i => merged.Normals[i].Z > 0.9f).Select(i => merged.Uvs[i]).ToList();
        Assert.Equal(4f, front.Max(uv => uv.X) - front.Min(uv => uv.X), 3);
        Assert.Equal(2f, front.Max(uv => uv.Y) - front.Min(uv => uv.Y), 3);
    }

    [Fact]
    public void AMeshRefusesMoreVerticesThanSixteenBitIndicesReach()
    {
        var sphere = PrimitiveShapes.Build(PrimitiveMesh.Sphere, 0);
        var builder = new MeshBuilder();
        // Fills the builder until one more sphere would not fit, so the next Append must throw.
        while (builder.HasRoomFor(sphere.VertexCount))
        {
            builder.Append(sphere, Matrix4x4.Identity, Color.White, Vector3.Zero);
        }

        Assert.True(builder.VertexCount <= MeshData.MaxVertices);
        Assert.Throws<InvalidOperationException>(() => builder.Append(sphere, Matrix4x4.Identity, Color.White, Vector3.Zero));
        // Building after the refused Append shows that it left no index pointing past the stored
        // vertices.
        Assert.All(builder.Build().Indices, i => Assert.InRange(i, 0, builder.VertexCount - 1));
    }
}
