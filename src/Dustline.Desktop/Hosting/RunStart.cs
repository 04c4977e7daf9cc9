using Dustline.Desktop.UI;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Dustline.Game.Mission;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Everything a window run needs before its first frame that does not need the window: the saves, the
/// services, the world, the fonts' lookup and the first scene. Made on a worker while the window opens.
/// </summary>
internal sealed class RunStart : IDisposable
{
    private RunStart(RunSetup setup, World world, WindowMission? mission)
    {
        Setup = setup;
        World = world;
        Mission = mission;
    }

    public RunSetup Setup { get; }

    public World World { get; }

    public WindowMission? Mission { get; }

    public static RunStart Make(CommandLine options, ReplayRun? replay, int startIndex, ShutdownSignals signals)
    {
        var setup = RunSetup.Open(options, replay);
        try
        {
            DustlineGame.ResetStatics(setup.Game);

            // After the reset, which forgets which languages have a font; before the scene, which may show one.
            var fonts = Task.Run(UiFonts.Find);
            var world = World.Create(new WorldOptions
            {
                BuildList = DustlineGame.BuildList,
                Settings = setup.Settings,
                Platform = setup.Platform,
                GameOptions = setup.Game,
                RandomSeed = options.Seed,
            });
            signals.QuitOnSignal(world);
            world.Screen.FullScreen = options.FullScreen;
            if (options.Level is { } level)
            {
                MissionStart.Select(level);
            }

            var mission = WindowMission.Start(world, options, replay);
            fonts.GetAwaiter().GetResult();
            world.Scenes.LoadSceneNow(startIndex);
            return new RunStart(setup, world, mission);
        }
        catch
        {
            setup.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the start and closes what it opened, after a run that failed on its own: the start's own failure is not the one to report.</summary>
    public static void Abandon(Task<RunStart> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
        }
    }

    public void Dispose() => Setup.Dispose();
}
