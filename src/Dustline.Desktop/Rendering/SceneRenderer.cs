using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;
using Dustline.Engine.Rendering.Textures;
using Dustline.Engine.Scenes;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera into an off-screen target at the quality's render scale,
/// stretched to the window (edges smoothed on high), then 3D text over them at full size. Outdoors the
/// sky fills what the solid parts leave empty; still scenery draws as merged meshes, moving parts one by
/// one in a cut of detail that suits their size on the picture, and whatever lies outside the view is
/// skipped. What the player holds goes last, through its own field of view, into the same depth.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DeepSky = new(0.36f, 0.53f, 0.74f);

    private readonly MeshLibrary meshes = new();
    private readonly LightingShader lighting = new();
    private readonly SkyPass sky = new();
    private readonly FramePass pass = new();
    private readonly SceneTarget target = new();
    private readonly RenderList list = new();
    private readonly SceneryBatches scenery = new();
    private readonly ShadowBatch shadows = new();
    /// <summary>
    /// One batch per pair of texture and unlit flag, added by BatchFor and freed only in Dispose.
    /// </summary>
    private readonly List<PartBatch> partBatches = [];

    public bool IsReady => lighting.IsValid && pass.IsValid && sky.IsValid;

    /// <summary>What the last frame drew.</summary>
    public DrawTally LastFrame { get; } = new();

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        LastFrame.Clear();
        var camera = Camera.MainIn(world);
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        list.Gather(world.Scenes, camera);
        scenery.Sync(list.Scenery, meshes);
        var render = world.Render;
        var quality = world.Quality.Current;
        target.Fit(screenWidth, screenHeight, quality.RenderScale);
        var width = target.Texture.Texture.Width;
        var height = target.Texture.Texture.Height;
        Raylib.BeginTextureMode(target.Texture);

        var view = new ViewPoint(camera, quality.DrawDistance, width, height);
        var fog = quality.Fog(render.FogStart, render.FogEnd);
        var horizon = (render.FogEnabled ? render.FogColor : render.SkyColor).ToRgb();
        Raylib.ClearBackground((camera.ClearColor ?? render.SkyColor).ToWindow());
        PrepareLighting(render, view, fog);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera);

        // Past the fog's end everything is the fog's colour: nothing there needs drawing.
        var reach = render.FogEnabled ? MathF.Min(view.Far, fog.End) : view.Far;

        // Opaque first, so see-through parts blend over what stands behind them; the sky and shadows lie between.
        DrawScenery(view, reach);
        DrawMeshes(list.Meshes, view, translucent: false, reach);
        if (camera.ClearColor == null)
        {
            DrawSky(view, width, height, horizon, render.SkyColor.ToRgb());
        }

        shadows.Draw(list, view, MathF.Min(reach, quality.ShadowDistance), fog, lighting, TextureCache.Get(ShadowPatch.Texture), LastFrame);

        // See-through parts test depth but leave it be, so a soft cloud's clear corners hide nothing behind.
        Rlgl.DisableDepthMask();
        DrawMeshes(list.Meshes, view, translucent: true, MathF.Min(reach, quality.EffectDistance));
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawHeld(camera, quality.DrawDistance, width, height, reach);
        Raylib.EndTextureMode();

        pass.Draw(target.Texture, screenWidth, screenHeight, quality.EdgeSmoothing);
        TextMeshPainter.Draw(list.Texts, view, render, fog, screenHeight);
    }

    /// <summary>Draws as <see cref="Draw"/> does, writing down into <paramref name="recording"/> what went to the driver.</summary>
    public void DrawRecorded(World world, int screenWidth, int screenHeight, DrawRecording recording)
    {
        lighting.Recording = recording;
        sky.Recording = recording;
        Draw(world, screenWidth, screenHeight);
        lighting.Recording = null;
        sky.Recording = null;
    }

    /// <summary>
    /// GPU memory has to be released while the window is still open. Textures are not freed here:
    /// they belong to TextureCache and go in its UnloadAll.
    /// </summary>
    public void Dispose()
    {
        shadows.Dispose();
        foreach (var batch in partBatches)
        {
            batch.Dispose();
        }

        scenery.Dispose();
        target.Dispose();
        pass.Dispose();
        sky.Dispose();
        lighting.Dispose();
        meshes.Dispose();
    }

    private void DrawSky(in ViewPoint view, int width, int height, Vector3 horizon, Vector3 skyColor)
    {
        var sun = list.Sun;
        // The light's forward is the way it shines, so the sun stands the opposite way. With no
        // sun, the zero light makes the shader's disc and glow add nothing, whatever the
        // direction.
        var towardSun = sun == null ? Vector3.UnitY : -Vector3.Normalize(sun.Transform.Forward);
        var sunLight = sun == null ? Vector3.Zero : sun.Color.ToRgb() * MathF.Max(sun.Intensity, 0f);
        // The zenith is the scene's sky colour moved 55 percent toward DeepSky: a red of 0.8
        // becomes 0.8 - 0.44 * 0.55, about 0.56.
        sky.Draw(view, width, height, horizon, Vector3.Lerp(skyColor, DeepSky, 0.55f), towardSun, sunLight);
        LastFrame.Add(2);
    }

    private void PrepareLighting(RenderSettings render, in ViewPoint view, (float Start, float End) fog)
    {
        var sun = list.Sun;
        if (sun == null)
        {
            // A missing sun is still set, as black light, so that the sun of an earlier frame does
            // not linger in the shader.
            lighting.SetSun(-Vector3.UnitY, Vector3.Zero);
        }
        else
        {
            lighting.SetSun(Vector3.Normalize(sun.Transform.Forward), sun.Color.ToRgb() * MathF.Max(sun.Intensity, 0f));
        }

        lighting.SetAmbient(render.AmbientColor.ToRgb(), view.Eye);
        lighting.SetFog(render.FogEnabled, render.FogColor.ToRgb(), fog.Start, fog.End);
    }

    private void DrawScenery(in ViewPoint view, float reach)
    {
        var batches = scenery.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!view.CanSee(batch.Centre, batch.Radius, reach))
            {
                continue;
            }

            Texture2D? texture = batch.Texture == null ? null : TextureCache.Get(batch.Texture);
            // Position, tint and texture scale went into the vertices when the parts were merged,
            // hence the identity matrix, white and a zero scale here.
            lighting.Draw(batch.Mesh, Matrix4x4.Identity, Raylib_cs.Color.White, texture, batch.Unlit, Vector3.Zero);
            LastFrame.Add(batch.Triangles);
        }
    }

    // Only the projection's width differs from the world's pass; depth from the same near and far planes matches it.
    private void DrawHeld(Camera camera, float drawDistance, int width, int height, float reach)
    {
        if (list.HeldMeshes.Count == 0)
        {
            return;
        }

        var held = new ViewPoint(camera, drawDistance, width, height, camera.HeldFieldOfView);
        Raylib.BeginMode3D(held.Camera);
        DrawMeshes(list.HeldMeshes, held, translucent: false, reach);
        DrawMeshes(list.HeldMeshes, held, translucent: true, reach);
        Raylib.EndMode3D();
    }

    private void DrawMeshes(List<MeshRenderer> renderers, in ViewPoint view, bool translucent, float reach)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if ((color.A < 255) != translucent || color.A == 0)
            {
                continue;
            }

            var transform = renderer.Transform;
            var world = transform.LocalToWorld;
            var radius = BoundingRadius(world);
            if (!view.CanSee(world.Translation, radius, reach))
            {
                continue;
            }

            var pixels = view.PixelsAcross(radius, view.DepthOf(world.Translation));
            if (MeshDetail.Vanishes(pixels))
            {
                continue;
            }

            var detail = MeshDetail.ForPixels(pixels);
            var uvScale = renderer.Texture == null ? Vector3.Zero : SurfaceUv.Scale(transform.LossyScale, renderer.TextureTiling);
            var data = meshes.Data(renderer.Mesh, detail);
            if (!translucent && data.VertexCount <= PartBatch.SmallPart)
            {
                var batch = BatchFor(renderer.Texture, renderer.Unlit);
                if (!batch.HasRoomFor(data.TriangleCount))
                {
                    batch.Flush(lighting, LastFrame);
                }

                batch.Add(data, world, color, uvScale);
                continue;
            }

            Texture2D? texture = renderer.Texture == null ? null : TextureCache.Get(renderer.Texture);
            lighting.Draw(meshes.Gpu(renderer.Mesh, detail), world, color.ToWindow(), texture, renderer.Unlit, uvScale);
            LastFrame.Add(data.TriangleCount);
        }

        for (var i = 0; i < partBatches.Count; i++)
        {
            partBatches[i].Flush(lighting, LastFrame);
        }
    }

    /// <summary>The batch of small parts of a material; a new material makes one, kept for the rest of the run.</summary>
    private PartBatch BatchFor(Engine.Rendering.Texture? texture, bool unlit)
    {
        for (var i = 0; i < partBatches.Count; i++)
        {
            var batch = partBatches[i];
            // Textures match by identity, not by content. Two nulls match as well, so untextured
            // parts share a batch for each unlit value.
            if (ReferenceEquals(batch.Texture, texture) && batch.Unlit == unlit)
            {
                return batch;
            }
        }

        var made = new PartBatch(texture, unlit);
        partBatches.Add(made);
        return made;
    }

    /// <summary>Half the diagonal of the transformed unit cube, which holds every primitive.</summary>
    private static float BoundingRadius(in Matrix4x4 world)
    {
        // The first three rows are the cube's edges after the transform, and rotation leaves their
        // lengths alone. Scales of 2, 3 and 6 give 4 + 9 + 36 = 49, a diagonal of 7 and a radius
        // of 3.5.
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(x + y + z);
    }
}
