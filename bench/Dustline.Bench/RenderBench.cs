using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Game;
using Raylib_cs;

namespace Dustline.Bench;

/// <summary>
/// The arena drawn in a real window by the game's renderer, beside the same meshes at the same
/// transforms drawn by plain raylib calls (the finest cut of each, one draw per part, raylib's own
/// material, no culling or merging), at the same render scale, side by side in one run. Each frame is
/// timed to the end of the swap; the world stands still so both draw the very same frame.
/// </summary>
public static class RenderBench
{
    private const int WarmupFrames = 120;
    private const int Rounds = 3;

    public static IEnumerable<BenchResult> Run(string quality, int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dustline-render-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var options = CommandLine.Parse(["--data-dir", folder, "--offline", "--quality", quality], out var error)
            ?? throw new InvalidOperationException(error);
        using var setup = RunSetup.Open(options);
        DustlineGame.ResetStatics(setup.Game);
        var world = new World(new WorldOptions { BuildList = DustlineGame.BuildList, Settings = setup.Settings, Platform = setup.Platform, GameOptions = setup.Game });
        DriverHeap.KeepFreedMemory();
        using var window = DesktopWindow.Open("Dustline render bench", waitForVerticalSync: false, WindowSize.Start)
            ?? throw new InvalidOperationException("No window: run the render bench under a display or xvfb-run.");
        Raylib.SetTargetFPS(0);
        var results = new List<BenchResult>();
        using (var renderer = new SceneRenderer())
        using (var plain = new PlainScene())
        {
            Action drawGame = () => renderer.Draw(world, window.Width, window.Height);
            world.Scenes.LoadSceneNow(world.Scenes.IndexOf(SceneNames.Arena));
            for (var i = 0; i < WarmupFrames; i++)
            {
                world.Update(1f / 60f);
                Frame(drawGame);
            }

            plain.Capture(world);
            var game = new List<double>(frames);
            var raw = new List<double>(frames);
            long gameBytes = 0;
            long rawBytes = 0;
            Action drawPlain = () => plain.Draw(world, window.Width, window.Height);
            for (var round = 0; round < Rounds; round++)
            {
                gameBytes += Time(frames / Rounds, drawGame, game);
                rawBytes += Time(frames / Rounds, drawPlain, raw);
            }

            var drawn = renderer.LastFrame.ToString();
            var gameRow = Row("render: arena, game renderer, " + quality, game, gameBytes);
            var rawRow = Row("render: same meshes, plain raylib, " + quality, raw, rawBytes);
            var ratio = gameRow.MeanMs / rawRow.MeanMs;
            results.Add(gameRow with { Note = string.Create(CultureInfo.InvariantCulture, $"{drawn}; plain raylib draws={plain.Draws} triangles={plain.Triangles}; game/plain frame time ratio {ratio:F2}") });
            results.Add(rawRow);
        }

        TextureCache.UnloadAll();
        world.Shutdown();
        return results;
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    /// <summary>Times <paramref name="frames"/> frames into <paramref name="times"/>; returns the bytes they allocated.</summary>
    private static long Time(int frames, Action draw, List<double> times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(draw);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static BenchResult Row(string name, List<double> times, long bytes)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new BenchResult(name, sorted.Length, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.99), (double)bytes / sorted.Length);
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Every drawn part of the scene as it stood, replayed with raylib's own calls.</summary>
    private sealed class PlainScene : IDisposable
    {
        private readonly MeshLibrary meshes = new();
        private readonly SceneTarget target = new();
        private readonly List<(Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Tint, int Triangles)> parts = [];
        private Material material = Raylib.LoadMaterialDefault();

        public int Draws => parts.Count;

        public int Triangles { get; private set; }

        public void Capture(World world)
        {
            var renderers = new List<MeshRenderer>();
            foreach (var root in world.Scenes.ActiveScene.RootObjects)
            {
                root.GetComponentsInChildren(renderers);
            }

            foreach (var renderer in renderers)
            {
                if (!renderer.IsActiveAndEnabled || renderer.Color.A == 0)
                {
                    continue;
                }

                var data = meshes.Data(renderer.Mesh, 0);
                parts.Add((meshes.Gpu(renderer.Mesh, 0), Matrix4x4.Transpose(renderer.Transform.LocalToWorld), renderer.Color.ToWindow(), data.TriangleCount));
                Triangles += data.TriangleCount;
            }
        }

        public unsafe void Draw(World world, int width, int height)
        {
            var camera = Camera.Main!;
            var quality = world.Quality.Current;
            target.Fit(width, height, quality.RenderScale);
            Raylib.BeginTextureMode(target.Texture);
            Raylib.ClearBackground(world.Render.SkyColor.ToWindow());
            var eye = camera.Transform.Position;
            Rlgl.SetClipPlanes(camera.NearClip, Math.Min(camera.FarClip, quality.DrawDistance));
            Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective));
            foreach (var (mesh, model, tint, _) in parts)
            {
                material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint;
                Raylib.DrawMesh(mesh, material, model);
            }

            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            var texture = target.Texture.Texture;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        public void Dispose()
        {
            Raylib.UnloadMaterial(material);
            target.Dispose();
            meshes.Dispose();
        }
    }
}
