using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Game.Replays;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// A mission the window records (--record) or replays (--replay): follows it frame by frame as a
/// headless run does, and at its end writes the recording or ends the replay, printing the same lines.
/// </summary>
internal sealed class WindowMission
{
    private readonly MissionProgress progress;
    private readonly MissionWatch watch = new();
    private readonly MissionRecorder? recorder;
    private readonly MissionReplayer? replayer;
    private readonly ReplayRun? replay;
    private readonly string? recordPath;
    private bool over;

    /// <param name="frameTime">The recording's fixed frame time, or 0 for frames timed by what they ran.</param>
    private WindowMission(World world, int level, MissionRecorder? recorder, ReplayRun? replay, string? recordPath, float frameTime, float maxSeconds)
    {
        this.recorder = recorder;
        this.replay = replay;
        replayer = replay?.Attach(world);
        this.recordPath = recordPath;
        progress = new MissionProgress(world, level, frameTime, maxSeconds, watch);
    }

    /// <summary>1 once a recording could not be written; 0 otherwise.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Whether the window is to close: the replay has ended.</summary>
    public bool EndsRun => replayer != null && over;

    /// <summary>Sets up the recording or the replay of the mission about to load, or gives null when there is neither.</summary>
    public static WindowMission? Start(World world, CommandLine options, ReplayRun? replay)
    {
        var level = options.Level ?? 0;
        if (replay != null)
        {
            var header = replay.Recording.Header;
            return new WindowMission(world, level, null, replay, null, header.FrameTime, header.MaxSeconds);
        }

        return options.RecordPath == null ? null
            : new WindowMission(world, level, MissionRecording.Start(world, options, 0f, 0f), null, options.RecordPath, 0f, 0f);
    }

    /// <summary>Called after each frame; the frame that ends the mission writes the recording or ends the replay.</summary>
    public void AfterFrame(World world)
    {
        if (over)
        {
            return;
        }

        progress.Frame();
        if (replayer is { HasFrames: false } && progress.WantsFrame())
        {
            // The recording ends here: a replay that wants more has played otherwise than it did.
            Application.Quit();
        }

        if (!progress.WantsFrame())
        {
            ExitCode = Finish(world);
        }
    }

    /// <summary>The window closed first: a recording keeps what was played; a replay left early says nothing.</summary>
    public void Stopped(World world)
    {
        if (over || recorder == null)
        {
            return;
        }

        Application.Quit();
        progress.WantsFrame();
        ExitCode = Finish(world);
    }

    private int Finish(World world)
    {
        over = true;
        world.FrameTap = null;
        world.MainThread.Tape = null;
        var result = progress.Result!;
        if (replayer != null)
        {
            var state = MissionStateHash.Of(world);
            ReplayCommand.Print(watch, result, replayer.FramesPlayed, state, replay!.Recording.Header);
            return ExitCodes.Ok;
        }

        var recorded = MissionRecording.Save(recorder!, recordPath!, result, world);
        Console.Out.WriteLine(watch.Report?.ToString());
        Console.Out.WriteLine(result.ToString());
        if (recorded == null)
        {
            return ExitCodes.Failed;
        }

        Console.Out.WriteLine(recorded);
        return ExitCodes.Ok;
    }
}
