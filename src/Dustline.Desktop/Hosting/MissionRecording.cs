using Dustline.Engine.Hosting;
using Dustline.Game.Replays;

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

    /// <summary>recorded frames=N state=HASH: what a replay of the recording is to end with.</summary>
    public static string Line(MissionRecorder recorder, World world) => Line(recorder, MissionStateHash.Of(world));

    public static string Line(MissionRecorder recorder, string state) => "recorded frames=" + recorder.FrameCount + " state=" + state;

    /// <summary>Writes the recording; false, with one line, when it cannot be written.</summary>
    public static bool Save(MissionRecorder recorder, string path)
    {
        try
        {
            recorder.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("The recording could not be written to " + path + ": " + e.Message);
            return false;
        }
    }
}
