using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;
using Raylib_cs;
using EngineTexture = Dustline.Engine.Rendering.Texture;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The still scenery of the loaded scenes merged into a few meshes per material and patch of ground, so
/// a level's hundreds of parts cost a few dozen draw calls and the patches out of view are skipped
/// whole. Remade only when the set of still scenery changes (a level shown, a scene loaded).
/// </summary>
internal sealed class SceneryBatches : IDisposable
{
    /// <summary>Side of the square patches parts are grouped in, by where each part stands.</summary>
    private const float PatchSize = 24f;

    /// <summary>The cut curved parts are merged in: still scenery is seen from every distance.</summary>
    private const int MergedDetail = 1;

    private readonly List<StaticScenery> builtFrom = [];
    private readonly List<SceneryBatch> batches = [];
    private readonly List<MeshRenderer> parts = [];

    public IReadOnlyList<SceneryBatch> Batches => batches;

    /// <summary>Remakes the merged meshes when <paramref name="scenery"/> is not the set they were made from.</summary>
    public void Sync(List<StaticScenery> scenery, MeshLibrary meshes)
    {
        if (SameAs(scenery))
        {
            return;
        }

        Unload();
        builtFrom.AddRange(scenery);
        var groups = new Dictionary<(int X, int Z, EngineTexture? Texture, bool Unlit), MeshBuilder>();
        foreach (var piece in scenery)
        {
            parts.Clear();
            piece.GameObject.GetComponentsInChildren(parts);
            foreach (var part in parts)
            {
                if (part.IsActiveAndEnabled && RenderList.IsMerged(part))
                {
                    Merge(part, meshes, groups);
                }
            }
        }

        foreach (var (key, builder) in groups)
        {
            Finish(builder, key.Texture, key.Unlit);
        }
    }

    public void Dispose() => Unload();

    private void Merge(MeshRenderer part, MeshLibrary meshes, Dictionary<(int X, int Z, EngineTexture? Texture, bool Unlit), MeshBuilder> groups)
    {
        var transform = part.Transform;
        var world = transform.LocalToWorld;
        var key = ((int)MathF.Floor(world.Translation.X / PatchSize), (int)MathF.Floor(world.Translation.Z / PatchSize), part.Texture, part.Unlit);
        if (!groups.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            groups[key] = builder;
        }

        var data = meshes.Data(part.Mesh, MergedDetail);
        if (!builder.HasRoomFor(data.VertexCount))
        {
            Finish(builder, part.Texture, part.Unlit);
        }

        builder.Append(data, world, part.Color, SurfaceUv.Scale(transform.LossyScale, part.TextureTiling));
    }

    /// <summary>Uploads what <paramref name="builder"/> holds as a batch and empties it.</summary>
    private void Finish(MeshBuilder builder, EngineTexture? texture, bool unlit)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        var data = builder.Build();
        builder.Clear();
        var (min, max) = data.Bounds();
        var centre = (min + max) / 2f;
        batches.Add(new SceneryBatch(GpuMesh.Upload(data), texture, unlit, centre, Vector3.Distance(min, max) / 2f, data.TriangleCount));
    }

    private bool SameAs(List<StaticScenery> scenery)
    {
        if (scenery.Count != builtFrom.Count)
        {
            return false;
        }

        for (var i = 0; i < scenery.Count; i++)
        {
            if (!ReferenceEquals(scenery[i], builtFrom[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Unload()
    {
        foreach (var batch in batches)
        {
            Raylib.UnloadMesh(batch.Mesh);
        }

        batches.Clear();
        builtFrom.Clear();
    }
}
