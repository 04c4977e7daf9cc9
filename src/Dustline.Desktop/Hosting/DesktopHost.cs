using Dustline.Desktop.Audio;
using Dustline.Desktop.Input;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Services;
using Dustline.Desktop.UI;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game;
using Raylib_cs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The desktop run, shaped like a raylib example: initialise, then each frame poll input, update the
/// world, draw the scene and the UI, pump the audio and close the frame, then shut down.
/// </summary>
internal static class DesktopHost
{
    public const string NoDisplayMessage = "No display: set DISPLAY or run under xvfb-run.";

    private const string LogFileName = "dustline.log";

    private const int TargetFramesPerSecond = 60;

    public static int Run(CommandLine options)
    {
        var buildList = DustlineGame.BuildList;
        var startIndex = StartIndex(buildList, options.SceneName);
        if (startIndex < 0)
        {
            Console.Error.WriteLine("Unknown scene " + options.SceneName + ". Scenes: " + SceneNames(buildList));
            return ExitCodes.BadArguments;
        }

        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitCodes.Failed;
        }

        var log = new FileLogSink(Path.Combine(DataDirectories.State, LogFileName));
        ConsoleLog.Sink = log;
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataDirectories.DefaultData);
        var stats = options.Frames > 0 ? new FrameStats(options.Frames) : null;
        int result;
        try
        {
            using var settings = SettingsStore.Open(dataDirectory);
            var app = AppSettings.Load(AppSettings.DefaultPath);
            app = app with { Ads = app.Ads with { FillRate = options.AdsFill ?? app.Ads.FillRate, LatencySeconds = options.AdsLatency ?? app.Ads.LatencySeconds } };
            using var services = BuiltInServices.StartFor(options);
            DustlineGame.App = app with { ServicesUrl = BuiltInServices.UrlFor(options, services, app) };
            DustlineGame.Autopilot = options.Autopilot;
            using var platform = new PlatformServices(new PlatformOptions
            {
                Offline = options.Offline,
                PackageIdentifier = app.PackageIdentifier,
                PersistentDataPath = dataDirectory,
            });
            DustlineGame.ResetStatics();
            var world = new World(new WorldOptions
            {
                BuildList = buildList,
                Settings = settings,
                Platform = platform,
            });
            result = RunWindow(world, options, startIndex, stats);
            world.Shutdown();
        }
        finally
        {
            ConsoleLog.Sink = new StandardOutputSink();
            log.Dispose();
        }

        // The statistics close the output, after everything the shutdown printed.
        if (stats != null && result == ExitCodes.Ok)
        {
            Console.Out.WriteLine(stats.Summary());
        }

        return result;
    }

    private static int RunWindow(World world, CommandLine options, int startIndex, FrameStats? stats)
    {
        var counted = options.Frames > 0;
        using var window = DesktopWindow.Open(DustlineGame.Title, waitForVerticalSync: !counted);
        if (window == null)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitCodes.Failed;
        }

        using var renderer = new SceneRenderer();
        if (!renderer.IsReady)
        {
            ConsoleLog.Error("The lighting shader did not compile; the display's OpenGL is too old.");
            return ExitCodes.Failed;
        }

        UiFonts.Find();
        using var audio = new AudioOutput(world.Audio);
        var input = new InputReader();
        try
        {
            // A counted run goes as fast as the machine draws; a played one keeps a steady pace.
            Raylib.SetTargetFPS(counted ? 0 : TargetFramesPerSecond);
            world.Screen.FullScreen = options.FullScreen;
            world.Scenes.LoadSceneNow(startIndex);
            return Loop(world, window, renderer, audio, input, options, stats);
        }
        finally
        {
            input.Release();
            TextureCache.UnloadAll();
            UiFonts.UnloadAll();
        }
    }

    private static int Loop(World world, DesktopWindow window, SceneRenderer renderer, AudioOutput audio, InputReader input, CommandLine options, FrameStats? stats)
    {
        var frame = 0;
        var screenshotSaved = true;
        while (!window.CloseRequested && !world.QuitRequested && (options.Frames == 0 || frame < options.Frames))
        {
            stats?.BeginFrame();
            window.Update(world.Screen);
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
            stats?.EndFrame();
        }

        if (!screenshotSaved)
        {
            ConsoleLog.Error("Could not save the screenshot to " + options.ScreenshotPath);
            return ExitCodes.Failed;
        }

        return ExitCodes.Ok;
    }

    private static int StartIndex(IReadOnlyList<SceneDefinition> buildList, string? name)
    {
        if (name == null)
        {
            return 0;
        }

        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static string SceneNames(IReadOnlyList<SceneDefinition> buildList)
    {
        var names = new string[buildList.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = buildList[i].Name;
        }

        return string.Join(", ", names);
    }
}
