/*
 * Generates every primitive at every detail level up front and keeps the CPU data and the GPU mesh
 * in two parallel arrays that share one index. Kinds without detail levels repeat their level 0
 * entry, so Dispose has to tell owners from repeats.
 */
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>The built-in meshes, generated and uploaded once in every cut, kept in memory too for merging into scenery.</summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>
    /// The count doubles as the enum's upper bound, so the primitives must be numbered from 0
    /// without gaps.
    /// </summary>
    private static readonly int Kinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] gpu = new Mesh[Kinds * PrimitiveShapes.DetailLevels];
    private readonly MeshData[] data = new MeshData[Kinds * PrimitiveShapes.DetailLevels];

    public MeshLibrary()
    {
        for (var kind = 0; kind < Kinds; kind++)
        {
            for (var detail = 0; detail < PrimitiveShapes.DetailLevels; detail++)
            {
                var at = (kind * PrimitiveShapes.DetailLevels) + detail;

                // A box has one cut: every detail level shares it.
                data[at] = detail > 0 && !PrimitiveShapes.HasDetailLevels((PrimitiveMesh)kind)
                    ? data[at - detail]
                    : PrimitiveShapes.Build((PrimitiveMesh)kind, detail);
                // Level 0 is filled first, so later levels can copy it. The copied Mesh points at
                // the same buffers, not new ones.
                gpu[at] = detail > 0 && ReferenceEquals(data[at], data[at - detail]) ? gpu[at - detail] : GpuMesh.Upload(data[at]);
            }
        }
    }

    public Mesh Gpu(PrimitiveMesh mesh, int detail) => gpu[Index(mesh, detail)];

    public MeshData Data(PrimitiveMesh mesh, int detail) => data[Index(mesh, detail)];

    public void Dispose()
    {
        for (var at = 0; at < gpu.Length; at++)
        {
            // Unloads level 0 and levels with data of their own; unloading a repeat would free the
            // same buffers twice.
            if (at % PrimitiveShapes.DetailLevels == 0 || !ReferenceEquals(data[at], data[at - (at % PrimitiveShapes.DetailLevels)]))
            {
                Raylib.UnloadMesh(gpu[at]);
            }
        }
    }

    /// <summary>
    /// An out-of-range detail is clamped, so -1 gives level 0 and too high a number the last level.
    /// </summary>
    private static int Index(PrimitiveMesh mesh, int detail) =>
        ((int)mesh * PrimitiveShapes.DetailLevels) + Math.Clamp(detail, 0, PrimitiveShapes.DetailLevels - 1);
}
