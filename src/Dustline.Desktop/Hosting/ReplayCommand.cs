using Dustline.Engine.Hosting;
using Dustline.Game;
using Dustline.Game.Replays;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// --replay FILE: reads and checks the recording, then plays it back with the mission, seed, switches
/// and saves it was made with (the saves in memory: a replay changes nothing on disk). Headless, it runs
/// as fast as the machine goes; the window plays it in <see cref="DesktopHost"/>.
/// </summary>
internal static class ReplayCommand
{
    /// <summary>Reads the recording; on a file that cannot be replayed prints the one line that says why and gives null.</summary>
    public static ReplayRun? Load(CommandLine options)
    {
        var path = options.ReplayPath!;
        try
        {
            var recording = ReplayFile.Read(path);
            if (ReplayHeaders.Problem(path, recording.Header) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return null;
            }

            var autopilot = ReplayHeaders.Autopilot(recording.Header, out _);
            return new ReplayRun(recording, options.ForReplay(recording.Header, autopilot), ReplayHeaders.Saves(recording.Header)!);
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    public static int RunHeadless(CommandLine options, ShutdownSignals signals)
    {
        if (Load(options) is not { } replay)
        {
            return ExitCodes.BadArguments;
        }

        var header = replay.Recording.Header;
        var watch = new MissionWatch();
        MissionResult result;
        int frames;
        string state;
        using (var setup = RunSetup.Open(replay.Options, replay))
        {
            using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions
            {
                Settings = setup.Settings,
                Platform = setup.Platform,
                GameOptions = setup.Game,
                RethrowFaults = false,
                ForwardLog = setup.Log,
                RandomSeed = header.Seed,
                FrameTime = header.FrameTime > 0f ? header.FrameTime : new HeadlessOptions().FrameTime,
            });
            signals.QuitOnSignal(host.World);
            var replayer = replay.Attach(host.World);
            MissionRun.Start(host, header.Level);
            var progress = new MissionProgress(host.World, header.Level, header.FrameTime, header.MaxSeconds, watch);
            while (progress.WantsFrame())
            {
                if (!replayer.HasFrames)
                {
                    // The recording ends here: a replay that wants more has played otherwise than it did.
                    Application.Quit();
                    continue;
                }

                host.RunFrame();
                progress.Frame();
            }

            result = progress.Result!;
            frames = replayer.FramesPlayed;
            state = MissionStateHash.Of(host.World);
        }

        return Report(watch, result, frames, state, header, signals);
    }

    /// <summary>The lines of a replayed mission, and its exit code, as a headless mission gives them.</summary>
    public static int Report(MissionWatch watch, MissionResult result, int frames, string state, ReplayHeader header, ShutdownSignals signals)
    {
        Print(watch, result, frames, state, header);
        return signals.Received ? signals.ExitCode : result.Won ? ExitCodes.Ok : ExitCodes.MissionNotWon;
    }

    /// <summary>The replay's lines; on standard error besides, when it ended otherwise than its recording.</summary>
    public static void Print(MissionWatch watch, MissionResult result, int frames, string state, ReplayHeader header)
    {
        Console.Out.WriteLine(watch.Report?.ToString());
        Console.Out.WriteLine(result.ToString());
        Console.Out.WriteLine("replay frames=" + frames + " state=" + state);
        if (ReplayHeaders.Difference(header, ReplayHeaders.Ending(result.ToString(), frames, state)) is { } difference)
        {
            Console.Error.WriteLine(difference);
        }
    }
}
