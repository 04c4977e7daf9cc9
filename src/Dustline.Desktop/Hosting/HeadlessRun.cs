using Dustline.Engine.Hosting;
using Dustline.Game;
using Dustline.Game.Mission;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The --headless run: the game's build list on the engine's headless host at 1/60 s a frame, as fast
/// as the machine goes, with no window and no Raylib call. It runs --frames frames, or plays one mission
/// under the autopilot to its end; SIGTERM or SIGINT ends either as Quit does.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine options, ShutdownSignals signals)
    {
        var startIndex = StartScene.Find(options.SceneName);
        if (startIndex < 0)
        {
            return ExitCodes.BadArguments;
        }

        FrameStats? stats = null;
        MissionResult? mission = null;
        string? recorded = null;
        var watch = new MissionWatch();
        using (var setup = RunSetup.Open(options))
        {
            if (options.PlaysMission && setup.SavesHeldElsewhere())
            {
                return ExitCodes.NotSaved;
            }

            using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions
            {
                Settings = setup.Settings,
                Platform = setup.Platform,
                GameOptions = setup.Game,
                RethrowFaults = false,
                WaitForOtherThreads = true,
                ForwardLog = setup.Log,
                RandomSeed = options.Seed,
            });
            signals.QuitOnSignal(host.World);
            if (options.PlaysMission)
            {
                var recorder = options.RecordPath == null ? null : MissionRecording.Start(host.World, options, host.FrameTime, options.MaxSeconds);
                mission = MissionRun.Play(host, options.Level ?? 0, options.MaxSeconds, watch);
                if (recorder != null)
                {
                    recorded = MissionRecording.Save(recorder, options.RecordPath!, mission, host.World);
                    if (recorded == null)
                    {
                        return ExitCodes.Failed;
                    }
                }
            }
            else
            {
                if (options.Level is { } level)
                {
                    MissionStart.Select(level);
                }

                host.Start(startIndex);
                stats = new FrameStats(options.Frames);
                RunFrames(host, stats);
            }
        }

        // The closing line comes after everything the shutdown printed.
        if (mission != null)
        {
            Console.Out.WriteLine(watch.Report?.ToString());
            Console.Out.WriteLine(mission.ToString());
            if (recorded != null)
            {
                Console.Out.WriteLine(recorded);
            }

            if (mission.Outcome == MissionOutcome.Interrupted)
            {
                return signals.ExitCode;
            }

            return !mission.Saved ? ExitCodes.NotSaved : mission.Won ? ExitCodes.Ok : ExitCodes.MissionNotWon;
        }

        Console.Out.WriteLine(stats?.Summary());
        return ExitCodes.Ok;
    }

    /// <summary>Counts the run's frames, or fewer when the game quits.</summary>
    private static void RunFrames(HeadlessHost host, FrameStats stats)
    {
        while (stats.Count < stats.Capacity && !host.World.QuitRequested)
        {
            stats.BeginFrame();
            host.RunFrame();
            stats.EndFrame();
        }
    }
}
