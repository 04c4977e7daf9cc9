using Dustline.Desktop.Audio;
using Dustline.Desktop.Input;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.UI;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Raylib_cs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The desktop run, shaped like a raylib example: initialise, then each frame poll input, update the
/// world, draw the scene and the UI, pump the audio and close the frame, then shut down.
/// </summary>
internal static class DesktopHost
{

    /// <summary>Opens a window run's window, hidden, before its start: none for headless runs, campaigns, replays (which bring their own options) or without a display.</summary>
    public static DesktopWindow? OpenAhead(CommandLine options) =>
        options.Headless || options.Campaign || options.ReplayPath != null || DisplayCheck.Problem() != null
            ? null
            : OpenWindow(options, new FramePace(options.Frames > 0), hidden: true);

    /// <summary>Runs the game in a window: <paramref name="opened"/>, opened ahead, or one of its own.</summary>
    public static int Run(CommandLine options, ShutdownSignals signals, DesktopWindow? opened)
    {
        // First, so the painted surfaces and the sounds have the whole start to be made in.
        DustlineGame.MakeAhead();
        ReplayRun? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayCommand.Load(options);
            if (replay == null)
            {
                return ExitCodes.BadArguments;
            }

            options = replay.Options;
        }

        var startIndex = StartScene.Find(options.SceneName);
        if (startIndex < 0)
        {
            return ExitCodes.BadArguments;
        }

        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Failed;
        }

        var stats = options.Frames > 0 ? new FrameStats(options.Frames) : null;
        var drawn = string.Empty;

        // The saves, the services, the world and the first scene are made on a worker while the window opens.
        var starting = Task.Run(() => RunStart.Make(options, replay, startIndex, signals));
        int result;
        try
        {
            result = RunWindow(starting, options, opened, stats, out drawn);
        }
        catch
        {
            RunStart.Abandon(starting);
            throw;
        }

        using (var run = starting.GetAwaiter().GetResult())
        {
            run.World.Shutdown();
        }

        // The statistics close the output, after everything the shutdown printed.
        if (stats != null && result == ExitCodes.Ok)
        {
            Console.Out.WriteLine(drawn);
            Console.Out.WriteLine(stats.Summary());
        }

        return result;
    }

    /// <summary>Runs the window; <paramref name="drawn"/> tells what its last frame drew (draws=D triangles=T).</summary>
    private static int RunWindow(Task<RunStart> starting, CommandLine options, DesktopWindow? opened, FrameStats? stats, out string drawn)
    {
        drawn = string.Empty;
        var pace = new FramePace(options.Frames > 0);
        using var window = opened ?? OpenWindow(options, pace, hidden: false);
        if (window == null)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplay);
            return ExitCodes.Failed;
        }

        using var renderer = new SceneRenderer();
        if (!renderer.IsReady)
        {
            ConsoleLog.Error("The lighting shader did not compile; the display's OpenGL is too old.");
            return ExitCodes.Failed;
        }

        var run = starting.GetAwaiter().GetResult();
        window.Show();
        var world = run.World;
        using var audio = new AudioOutput(world.Audio);
        var input = new InputReader();
        try
        {
            var mission = run.Mission;
            var result = Loop(world, window, renderer, audio, input, options, stats, pace, mission);
            mission?.Stopped(world);
            if (mission is { ExitCode: not ExitCodes.Ok } && result == ExitCodes.Ok)
            {
                result = mission.ExitCode;
            }

            drawn = renderer.LastFrame.ToString();
            return result;
        }
        finally
        {
            input.Release();
            TextureCache.UnloadAll();
            UiFonts.UnloadAll();
        }
    }

    private static DesktopWindow? OpenWindow(CommandLine options, FramePace pace, bool hidden)
    {
        DriverHeap.KeepFreedMemory();
        return DesktopWindow.Open(DustlineGame.Title, pace.StartsWithVerticalSync, options.WindowSize, hidden);
    }

    private static int Loop(World world, DesktopWindow window, SceneRenderer renderer, AudioOutput audio, InputReader input, CommandLine options, FrameStats? stats, FramePace pace, WindowMission? mission)
    {
        var frame = 0;
        var screenshotSaved = true;
        while (!window.CloseRequested && !world.QuitRequested && (options.Frames == 0 || frame < options.Frames) && mission is not { EndsRun: true })
        {
            // A replay takes its input from the file; the player's Esc leaves it.
            if (options.ReplayPath != null && Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                break;
            }

            stats?.BeginFrame();
            window.Update(world.Screen);
            pace.Apply(world.Screen);
            var viewport = UiViewport.Fit(window.Width, window.Height);
            input.Poll(world.Input, viewport);
            world.Update(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            if (!window.IsHidden)
            {
                renderer.Draw(world, window.Width, window.Height);
                UiPainter.Draw(world, viewport);
            }

            frame++;
            if (frame == options.Frames && options.ScreenshotPath != null)
            {
                screenshotSaved = ScreenshotWriter.Save(options.ScreenshotPath);
            }

            Raylib.EndDrawing();
            audio.Pump();
            world.EndFrame();
            mission?.AfterFrame(world);
            stats?.EndFrame();
        }

        return screenshotSaved ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
