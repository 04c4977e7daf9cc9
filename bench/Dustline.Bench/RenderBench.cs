/*
 * Measures the game's renderer against a bare replay of one recorded frame. Run opens a world and
 * a window, plays the scene through its warm-up, then stops updating the world and has PlainScene
 * capture a single frame. From there it alternates timed rounds of both ways of drawing, and Row
 * turns each list of times into a result. The capture must come after the warm-up and before any
 * plain draw, since the replay reads its meshes, matrices, sky and lighting from the recording.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dustline.Desktop.Hosting;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Raylib_cs;

namespace Dustline.Bench;

/// <summary>
/// A scene drawn in a real window by the game's renderer, beside the very frame it drew replayed the
/// plainest way: the same triangles through the same lit, fogged material, the same sky and shadows, in
/// the same order, straight into the window (or, where the scene is drawn smaller than the window, into a
/// target of that size and copied), with no gathering, culling, merging, batching or edge smoothing. The
/// ratio of their frame times is how close the renderer comes to what the machine can draw. Each frame is
/// timed to the end of the swap; the world stands still so both draw the very same frame.
/// </summary>
public static class RenderBench
{
    private const int WarmupFrames = 120;
    private const int Rounds = 3;

    /// <summary>Measures the arena, or mission <paramref name="level"/> (its index) when one is named.</summary>
    public static IEnumerable<BenchResult> Run(string quality, int? level, int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dustline-render-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string[] where = level is { } index ? ["--level", index.ToString(CultureInfo.InvariantCulture)] : ["--scene", SceneNames.Arena];
        // The bench goes through the game's own command line; a null result means the arguments
        // were refused, and the parser's message becomes the exception's.
        var options = CommandLine.Parse(["--data-dir", folder, "--offline", "--quality", quality, .. where], out var error)
            ?? throw new InvalidOperationException(error);
        options.ChooseLevel(LevelTable.Shipped.Count);
        var name = level is { } shown ? "level " + shown.ToString(CultureInfo.InvariantCulture) : "arena";
        using var setup = RunSetup.Open(options);
        DustlineGame.ResetStatics(setup.Game);
        var world = World.Create(new WorldOptions { BuildList = DustlineGame.BuildList, Settings = setup.Settings, Platform = setup.Platform, GameOptions = setup.Game });
        DriverHeap.KeepFreedMemory();
        using var window = DesktopWindow.Open("Dustline render bench", waitForVerticalSync: false, WindowSize.Start)
            ?? throw new InvalidOperationException("No window: run the render bench under a display or xvfb-run.");
        // Zero lifts raylib's frame limit, which would otherwise make EndDrawing wait and hide the
        // drawing cost; vertical sync is off for the same reason.
        Raylib.SetTargetFPS(0);
        var results = new List<BenchResult>();
        using (var renderer = new SceneRenderer())
        using (var plain = new PlainScene())
        {
            Action drawGame = () => renderer.Draw(world, window.Width, window.Height);
            if (options.Level is { } mission)
            {
                // The mission has to be selected before the scene loads below.
                MissionStart.Select(mission);
            }

            world.Scenes.LoadSceneNow(world.Scenes.IndexOf(options.SceneName!));
            for (var i = 0; i < WarmupFrames; i++)
            {
                // The only place where the world advances: every later frame, captured or timed,
                // sees the state this loop leaves.
                world.Update(1f / 60f);
                Frame(drawGame);
            }

            plain.Capture(renderer, world, window.Width, window.Height);
            // Both lists get their full capacity up front, since growing one inside Time would add
            // to the bytes it counts.
            var game = new List<double>(frames);
            var raw = new List<double>(frames);
            long gameBytes = 0;
            long rawBytes = 0;
            Action drawPlain = () => plain.Draw(window.Width, window.Height);
            for (var round = 0; round < Rounds; round++)
            {
                // Alternating the two spreads a drift in the machine's speed over both. The
                // division drops a remainder: 600 frames give three rounds of 200, 601 give the
                // same, and fewer than three give no times at all, on which Row's average would
                // throw.
                gameBytes += Time(frames / Rounds, drawGame, game);
                rawBytes += Time(frames / Rounds, drawPlain, raw);
            }

            var drawn = renderer.LastFrame.ToString();
            var gameRow = Row("render: " + name + ", game renderer, " + quality, game, gameBytes);
            var rawRow = Row("render: same frame, plain replay, " + quality, raw, rawBytes);
            var ratio = gameRow.MeanMs / rawRow.MeanMs;
            results.Add(gameRow with { Note = string.Create(CultureInfo.InvariantCulture, $"{drawn}; plain replay draws={plain.Draws} triangles={plain.Triangles}; game/plain frame time ratio {ratio:F2}") });
            results.Add(rawRow);
        }

        // The renderer and the replay have been disposed by now, while the window, released only
        // when the method returns, is still open for unloading textures.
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
        // Counts this thread's allocations only; what other threads allocate while drawing does
        // not show.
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
        // Sorting works on a copy, so the caller's list keeps the order in which the frames ran.
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new BenchResult(name, sorted.Length, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.99), (double)bytes / sorted.Length);
    }

    /// <summary>
    /// Nearest rank on an ascending array: for 600 times, 0.99 gives 594 - 1 = index 593, leaving
    /// six slower frames above it. The clamp keeps the index inside the array at fractions of 0 and
    /// 1.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The game renderer's frame as it went to the driver, drawn again with nothing worked out.</summary>
    private sealed class PlainScene : IDisposable
    {
        private readonly DrawRecording recording = new();
        private readonly LightingShader lighting = new();
        private readonly SkyPass sky = new();
        private readonly SceneTarget target = new();
        private Raylib_cs.Color clear;
        private float scale;

        /// <summary>
        /// A negative SkyAt means that no sky was recorded; otherwise the sky adds one draw here
        /// and two triangles below.
        /// </summary>
        public int Draws => recording.Draws.Count + (recording.SkyAt >= 0 ? 1 : 0);

        public int Triangles => recording.Triangles + (recording.SkyAt >= 0 ? 2 : 0);

        public void Capture(SceneRenderer renderer, World world, int width, int height)
        {
            // This fills the recording, so it has to run before the lines below read the sun,
            // ambient light and fog from it. They are set once because the replayed frame never
            // changes.
            Frame(() => renderer.DrawRecorded(world, width, height, recording));
            var camera = Camera.Main!;
            clear = (camera.ClearColor ?? world.Render.SkyColor).ToWindow();
            scale = world.Quality.Current.RenderScale;
            lighting.SetSun(recording.Sun.Direction, recording.Sun.Color);
            lighting.SetAmbient(recording.Ambient.Color, recording.Ambient.Eye);
            lighting.SetFog(recording.Fog.Enabled, recording.Fog.Color, recording.Fog.Start, recording.Fog.End);
        }

        public void Draw(int width, int height)
        {
            var scaled = scale < 1f;
            if (scaled)
            {
                target.Fit(width, height, scale);
                Raylib.BeginTextureMode(target.Texture);
            }

            Raylib.ClearBackground(clear);
            // This camera only opens 3D mode; each recorded draw then sets its own projection and
            // view, so the values given here do not shape the picture.
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            for (var i = 0; i < recording.Draws.Count; i++)
            {
                // SkyAt is the index of the draw that the sky came before, which keeps the
                // recorded order: with SkyAt 2, draws 0 and 1 come first, then the sky, then draw
                // 2.
                if (i == recording.SkyAt)
                {
                    DrawSky();
                }

                var draw = recording.Draws[i];
                Rlgl.SetMatrixProjection(draw.Projection);
                Rlgl.SetMatrixModelView(draw.View);
                lighting.Draw(draw.Mesh, draw.Model, draw.Tint, draw.Texture, draw.Unlit, draw.UvScale);
            }

            // A sky recorded after the last draw has an index the loop never reaches, as with
            // three draws and SkyAt 3; this also covers a recording of the sky alone.
            if (recording.SkyAt == recording.Draws.Count)
            {
                DrawSky();
            }

            Raylib.EndMode3D();
            if (scaled)
            {
                Raylib.EndTextureMode();
                var texture = target.Texture.Texture;
                // The source height is negative because render textures are stored bottom row
                // first; without it the copy would appear upside down.
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }

        public void Dispose()
        {
            recording.Dispose();
            target.Dispose();
            sky.Dispose();
            lighting.Dispose();
        }

        private void DrawSky()
        {
            var picture = recording.Sky;
            sky.Draw(picture.View, picture.Width, picture.Height, picture.Horizon, picture.Zenith, picture.TowardSun, picture.SunLight);
        }
    }
}
