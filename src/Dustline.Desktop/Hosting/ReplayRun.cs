using Dustline.Engine.Core;
using Dustline.Engine.Settings;
using Dustline.Game.Replays;

namespace Dustline.Desktop.Hosting;

/// <summary>A recording ready to replay: the file's contents, the run it is replayed with, and its saves.</summary>
internal sealed record ReplayRun(Recording Recording, CommandLine Options, SettingsStore Saves)
{
    /// <summary>Plays the recording into <paramref name="world"/>, with the network held as it was recorded.</summary>
    public MissionReplayer Attach(World world)
    {
        var replayer = new MissionReplayer(Recording);
        replayer.Attach(world);
        ReplayHeaders.HoldNetwork(world, Recording.Header);
        return replayer;
    }
}
