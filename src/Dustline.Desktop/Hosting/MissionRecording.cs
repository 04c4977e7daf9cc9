using Dustline.Engine.Core;
using Dustline.Game.Replays;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>--record FILE: starts recording a run's mission, and writes the file when it ends.</summary>
internal static class MissionRecording
{
    /// <summary>Records the mission about to start in <paramref name="world"/>; <paramref name="frameTime"/> 0 for a window's own pace.</summary>
    public static MissionRecorder Start(World world, CommandLine options, float frameTime, float maxSeconds)
    {
        var recorder = new MissionRecorder(ReplayHeaders.Describe(world, options.Level ?? 0, options.Seed, frameTime, maxSeconds, options.Offline));
        recorder.Attach(world);
        return recorder;
    }

    /// <summary>
    /// Writes the recording, with how the mission ended, and gives recorded frames=N state=HASH, what a
    /// replay is to end with; null, with one line, when it cannot be written.
    /// </summary>
    public static string? Save(MissionRecorder recorder, string path, MissionResult result, World world)
    {
        var state = MissionStateHash.Of(world);
        try
        {
            recorder.Save(path, ReplayHeaders.Ending(result.ToString(), recorder.FrameCount, state));
            return "recorded frames=" + recorder.FrameCount + " state=" + state;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("The recording could not be written to " + path + ": " + e.Message);
            return null;
        }
    }
}
