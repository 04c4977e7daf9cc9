using System.Numerics;

namespace Dustline.Engine.Rendering.Meshes;

/// <summary>
/// Generates the built-in meshes, one unit in size and centred: cube 1 × 1 × 1, sphere 1 across,
/// cylinder and cone 1 across and 1 tall along Y, plane 1 × 1 facing +Y, capsule 1 tall and 0.5
/// across, bag and rock filling the unit cube. Curved ones come in <see cref="DetailLevels"/> cuts,
/// 0 the finest; under software rendering every vertex costs, so the coarser cuts are much lighter.
/// </summary>
public static class PrimitiveShapes
{
    public const int DetailLevels = 3;

    private static readonly int[] Slices = [16, 10, 6];
    private static readonly int[] Rings = [10, 7, 4];
    private static readonly int[] CapRings = [4, 3, 2];

    public static MeshData Build(PrimitiveMesh mesh, int detail)
    {
        detail = Math.Clamp(detail, 0, DetailLevels - 1);
        var builder = new MeshBuilder();
        var slices = Slices[detail];
        switch (mesh)
        {
            case PrimitiveMesh.Cube:
                Cube(builder);
                break;
            case PrimitiveMesh.Plane:
                Face(builder, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0f);
                break;
            case PrimitiveMesh.Sphere:
                Superquadric(builder, slices, Rings[detail], 1f, 1f);
                break;
            case PrimitiveMesh.Bag:
                Superquadric(builder, slices, Math.Max(4, Rings[detail] - 2), 0.45f, 0.35f);
                break;
            case PrimitiveMesh.Cylinder:
                Cylinder(builder, slices);
                break;
            case PrimitiveMesh.Cone:
                Cone(builder, slices);
                break;
            case PrimitiveMesh.Capsule:
                Capsule(builder, slices, CapRings[detail]);
                break;
            case PrimitiveMesh.Rock:
                Rock(builder, Math.Min(slices, 8), Math.Min(Rings[detail], 5));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "Not a built-in mesh.");
        }

        return builder.Build();
    }

    /// <summary>Whether a mesh has coarser cuts than its finest (a box is a box at any distance).</summary>
    public static bool HasDetailLevels(PrimitiveMesh mesh) => mesh is not (PrimitiveMesh.Cube or PrimitiveMesh.Plane);

    private static void Cube(MeshBuilder builder)
    {
        Face(builder, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 0.5f);
        Face(builder, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 0.5f);
        Face(builder, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0.5f);
        Face(builder, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
        Face(builder, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f);
        Face(builder, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 0.5f);
    }

    /// <summary>A unit square facing <paramref name="normal"/>, <paramref name="offset"/> out from the centre; right × up = normal.</summary>
    private static void Face(MeshBuilder builder, Vector3 normal, Vector3 right, Vector3 up, float offset)
    {
        var centre = normal * offset;
        var a = builder.Vertex(centre - (right * 0.5f) - (up * 0.5f), normal, new Vector2(0f, 1f));
        var b = builder.Vertex(centre + (right * 0.5f) - (up * 0.5f), normal, new Vector2(1f, 1f));
        var c = builder.Vertex(centre + (right * 0.5f) + (up * 0.5f), normal, new Vector2(1f, 0f));
        var d = builder.Vertex(centre - (right * 0.5f) + (up * 0.5f), normal, new Vector2(0f, 0f));
        builder.Quad(a, b, c, d);
    }

    /// <summary>
    /// A closed surface of latitude rings and longitude slices; exponents of 1 give a sphere, smaller
    /// ones square it off towards a box with rounded edges.
    /// </summary>
    private static void Superquadric(MeshBuilder builder, int slices, int rings, float latitudePower, float longitudePower)
    {
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var position = 0.5f * Lobe(phi, theta, latitudePower, longitudePower);
                var normal = Vector3.Normalize(Lobe(phi, theta, 2f - latitudePower, 2f - longitudePower));
                builder.Vertex(position, normal, new Vector2((float)j / slices, (float)i / rings));
            }
        }

        Grid(builder, 0, rings, slices);
    }

    private static Vector3 Lobe(float phi, float theta, float latitudePower, float longitudePower)
    {
        var ring = Power(MathF.Sin(phi), latitudePower);
        return new Vector3(ring * Power(MathF.Cos(theta), longitudePower), Power(MathF.Cos(phi), latitudePower), -ring * Power(MathF.Sin(theta), longitudePower));
    }

    private static float Power(float value, float exponent) => MathF.CopySign(MathF.Pow(MathF.Abs(value), exponent), value);

    /// <summary>Triangles over a grid of <paramref name="rows"/> + 1 rows of <paramref name="slices"/> + 1 vertices from <paramref name="first"/>, the first and last rows being poles.</summary>
    private static void Grid(MeshBuilder builder, int first, int rows, int slices)
    {
        var stride = slices + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = first + (i * stride) + j;
                var b = a + stride;
                var c = b + 1;
                var d = a + 1;
                if (i < rows - 1)
                {
                    builder.Triangle(a, b, c);
                }

                if (i > 0)
                {
                    builder.Triangle(a, c, d);
                }
            }
        }
    }

    private static void Cylinder(MeshBuilder builder, int slices)
    {
        var first = builder.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var (cos, sin) = Around(j, slices);
            var normal = new Vector3(cos, 0f, -sin);
            var u = (float)j / slices;
            builder.Vertex(new Vector3(cos * 0.5f, 0.5f, -sin * 0.5f), normal, new Vector2(u, 0f));
            builder.Vertex(new Vector3(cos * 0.5f, -0.5f, -sin * 0.5f), normal, new Vector2(u, 1f));
        }

        for (var j = 0; j < slices; j++)
        {
            var top = first + (j * 2);
            builder.Quad(top, top + 1, top + 3, top + 2);
        }

        Cap(builder, slices, 0.5f);
        Cap(builder, slices, -0.5f);
    }

    private static void Cone(MeshBuilder builder, int slices)
    {
        for (var j = 0; j < slices; j++)
        {
            var (cos, sin) = Around(j, slices);
            var (nextCos, nextSin) = Around(j + 1, slices);
            var (midCos, midSin) = Around(j + 0.5f, slices);
            var apex = builder.Vertex(new Vector3(0f, 0.5f, 0f), Slope(midCos, midSin), new Vector2((j + 0.5f) / slices, 0f));
            var left = builder.Vertex(new Vector3(cos * 0.5f, -0.5f, -sin * 0.5f), Slope(cos, sin), new Vector2((float)j / slices, 1f));
            var right = builder.Vertex(new Vector3(nextCos * 0.5f, -0.5f, -nextSin * 0.5f), Slope(nextCos, nextSin), new Vector2((j + 1f) / slices, 1f));
            builder.Triangle(apex, left, right);
        }

        Cap(builder, slices, -0.5f);

        // The side of a cone 1 across and 1 tall leans back by half its height.
        static Vector3 Slope(float cos, float sin) => Vector3.Normalize(new Vector3(cos, 0.5f, -sin));
    }

    /// <summary>A flat disc 1 across at height <paramref name="y"/>, facing up at the top and down at the bottom.</summary>
    private static void Cap(MeshBuilder builder, int slices, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = builder.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= slices; j++)
        {
            var (cos, sin) = Around(j, slices);
            builder.Vertex(new Vector3(cos * 0.5f, y, -sin * 0.5f), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var j = 0; j < slices; j++)
        {
            var ring = centre + 1 + j;
            if (y > 0f)
            {
                builder.Triangle(centre, ring, ring + 1);
            }
            else
            {
                builder.Triangle(centre, ring + 1, ring);
            }
        }
    }

    /// <summary>A capsule 1 tall and 0.5 across: two half spheres joined by a short tube, one mesh.</summary>
    private static void Capsule(MeshBuilder builder, int slices, int capRings)
    {
        const float radius = 0.25f;
        var rows = (capRings * 2) + 1;
        for (var i = 0; i <= rows; i++)
        {
            var upper = i <= capRings;
            var phi = MathF.PI / 2f * (upper ? i : i - 1) / capRings;
            var centreY = upper ? radius : -radius;
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var normal = Lobe(phi, theta, 1f, 1f);
                var position = (normal * radius) + new Vector3(0f, centreY, 0f);
                builder.Vertex(position, normal, new Vector2((float)j / slices, (float)i / rows));
            }
        }

        Grid(builder, 0, rows, slices);
    }

    /// <summary>A rough stone: a coarse ball pushed in and out at each vertex, drawn with flat facets.</summary>
    private static void Rock(MeshBuilder builder, int slices, int rings)
    {
        var corners = new Vector3[(rings + 1) * (slices + 1)];
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var direction = Lobe(phi, 2f * MathF.PI * (j % slices) / slices, 1f, 1f);
                var bump = 0.78f + (0.22f * ValueNoise.Hash(i == 0 ? 0 : i == rings ? rings : (i * 31) + (j % slices), 17));
                corners[(i * (slices + 1)) + j] = direction * 0.5f * bump;
            }
        }

        var stride = slices + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (i * stride) + j;
                if (i < rings - 1)
                {
                    Facet(builder, corners[a], corners[a + stride], corners[a + stride + 1]);
                }

                if (i > 0)
                {
                    Facet(builder, corners[a], corners[a + stride + 1], corners[a + 1]);
                }
            }
        }
    }

    private static void Facet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        builder.Triangle(
            builder.Vertex(a, normal, new Vector2(a.X + 0.5f, a.Y + 0.5f)),
            builder.Vertex(b, normal, new Vector2(b.X + 0.5f, b.Y + 0.5f)),
            builder.Vertex(c, normal, new Vector2(c.X + 0.5f, c.Y + 0.5f)));
    }

    private static (float Cos, float Sin) Around(float step, int slices)
    {
        var angle = 2f * MathF.PI * step / slices;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
