using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: lit meshes into an off-screen target at the quality's
/// render scale, stretched to the window (edges smoothed on high), then 3D text over them at full size.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LightingShader lighting = new();
    private readonly FramePass pass = new();
    private readonly SceneTarget target = new();
    private readonly RenderList list = new();

    public bool IsReady => lighting.IsValid && pass.IsValid;

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        list.Gather(world.Scenes);
        var render = world.Render;
        var quality = world.Quality.Current;
        target.Fit(screenWidth, screenHeight, quality.RenderScale);
        Raylib.BeginTextureMode(target.Texture);

        var view = new ViewPoint(camera, quality.DrawDistance);
        var fog = quality.Fog(render.FogStart, render.FogEnd);

        // A sunlit scene is outdoors and shows the sky, or the fog where the preset cuts the view
        // short (the far sky would be drawn in fog anyway); any other shows its camera's own backdrop.
        var closedIn = render.FogEnabled && fog.End < render.FogEnd;
        Raylib.ClearBackground((camera.ClearColor ?? (closedIn ? render.FogColor : render.SkyColor)).ToWindow());
        PrepareLighting(render, view, fog);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera);

        // Opaque first, so see-through parts blend over what stands behind them.
        DrawMeshes(view, translucent: false, view.Far, quality.DetailDistance);
        DrawMeshes(view, translucent: true, MathF.Min(view.Far, quality.EffectDistance), quality.DetailDistance);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        pass.Draw(target.Texture, screenWidth, screenHeight, quality.EdgeSmoothing);
        TextMeshPainter.Draw(list.Texts, view, render, fog, screenHeight);
    }

    public void Dispose()
    {
        target.Dispose();
        pass.Dispose();
        lighting.Dispose();
        meshes.Dispose();
    }

    private void PrepareLighting(RenderSettings render, in ViewPoint view, (float Start, float End) fog)
    {
        var sun = list.Sun;
        if (sun == null)
        {
            lighting.SetSun(-Vector3.UnitY, Vector3.Zero);
        }
        else
        {
            lighting.SetSun(Vector3.Normalize(sun.Transform.Forward), sun.Color.ToRgb() * MathF.Max(sun.Intensity, 0f));
        }

        lighting.SetAmbient(render.AmbientColor.ToRgb(), view.Eye);
        lighting.SetFog(render.FogEnabled, render.FogColor.ToRgb(), fog.Start, fog.End);
    }

    private void DrawMeshes(in ViewPoint view, bool translucent, float reach, float detailDistance)
    {
        var renderers = list.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if ((color.A < 255) != translucent || color.A == 0)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            if (!view.CanSee(world.Translation, BoundingRadius(world), reach))
            {
                continue;
            }

            Texture2D? texture = renderer.Texture == null ? null : TextureCache.Get(renderer.Texture);
            var parts = meshes.PartsOf(renderer.Mesh, view.DepthOf(world.Translation) > detailDistance);
            for (var p = 0; p < parts.Length; p++)
            {
                lighting.Draw(parts[p].Mesh, parts[p].Local * world, color.ToWindow(), texture, renderer.Unlit);
            }
        }
    }

    /// <summary>Half the diagonal of the transformed unit cube, which holds every primitive.</summary>
    private static float BoundingRadius(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(x + y + z);
    }
}
