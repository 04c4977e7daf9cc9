using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.Platform;
using Dustline.Engine.Settings;
using Dustline.Game.Mission.Levels;
using Dustline.Kit.Autoplay;

namespace Dustline.Game.Replays;

/// <summary>Makes the header of a recording from the run about to be recorded, and checks one before it is replayed.</summary>
public static class ReplayHeaders
{
    // What a run can be given: a headless frame of a millisecond to a second, a day's mission at most.
    private const float MinFrameTime = 0.001f;
    private const float MaxFrameTime = 1f;
    private const float MaxMissionSeconds = 86400f;

    /// <summary>
    /// The header of a mission about to be recorded in <paramref name="world"/>. The network is held as it
    /// is now for the whole mission, so the replay can hold it the same way.
    /// </summary>
    public static ReplayHeader Describe(World world, int level, int seed, float frameTime, float maxSeconds, bool offline)
    {
        var game = GameOptions.Of(world);
        var reachable = world.Platform.Reachability.Current != NetworkReachability.NotReachable;
        var header = new ReplayHeader
        {
            GameVersion = Replays.GameVersion.Current,
            ContentHash = Replays.ContentHash.OfPlayedContent(),
            Level = level,
            Seed = seed,
            FrameTime = frameTime,
            MaxSeconds = maxSeconds,
            Autopilot = game.Autopilot ? game.Skill.Name : null,
            Offline = offline,
            Reachable = reachable,
            AdsFill = game.App.Ads.FillRate,
            AdsLatency = game.App.Ads.LatencySeconds,
            Quality = game.Quality,
            Saves = Encoding.UTF8.GetString(world.Settings.Export()),
        };
        HoldNetwork(world, header);
        return header;
    }

    /// <summary>Holds the network of <paramref name="world"/> as the recording found it.</summary>
    public static void HoldNetwork(World world, ReplayHeader header) =>
        world.Platform.Reachability.Current = header.Reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>The saves the recorded mission started from, in memory; null when the header's are not readable.</summary>
    public static SettingsStore? Saves(ReplayHeader header) => SettingsStore.InMemory(Encoding.UTF8.GetBytes(header.Saves));

    /// <summary>The autopilot the recording was played by, or null for a person; <paramref name="known"/> is false for a skill this game does not have.</summary>
    public static PlayerSkill? Autopilot(ReplayHeader header, out bool known)
    {
        var skill = header.Autopilot == null ? null : PlayerSkill.Named(header.Autopilot);
        known = header.Autopilot == null || skill != null;
        return skill;
    }

    /// <summary>The ending a recording keeps, and a replay compares: the mission line, then frames=N state=HASH.</summary>
    public static string Ending(string missionLine, int frames, string state) => missionLine + "\n" + "frames=" + frames + " state=" + state;

    /// <summary>One line when a replay ended otherwise than its recording did; null when alike, or when the file does not say.</summary>
    public static string? Difference(ReplayHeader header, string ending) =>
        header.Ending == null || header.Ending == ending ? null
            : "This replay ended otherwise than its recording, which ended: " + header.Ending.Replace("\n", "; ", StringComparison.Ordinal);

    /// <summary>Why the recording at <paramref name="path"/> cannot be replayed by this game on its content, in one line; null when it can.</summary>
    public static string? Problem(string path, ReplayHeader header)
    {
        if (header.GameVersion != Replays.GameVersion.Current)
        {
            return "Cannot replay " + path + ": it was recorded by Dustline " + header.GameVersion + "; this is Dustline " + Replays.GameVersion.Current + ".";
        }

        var content = Replays.ContentHash.OfPlayedContent();
        if (header.ContentHash != content)
        {
            return "Cannot replay " + path + ": it was recorded with other content (" + header.ContentHash + "); this game plays " + content + ".";
        }

        Autopilot(header, out var known);
        var sound = known && header.Level >= 0 && header.Level < LevelTable.Shipped.Count
            && (header.FrameTime == 0f || header.FrameTime is >= MinFrameTime and <= MaxFrameTime)
            && header.MaxSeconds is >= 0f and <= MaxMissionSeconds && header.Quality is null or >= 0 and <= 2
            && Saves(header) != null;
        return sound ? null : "Cannot replay " + path + ": the file is damaged or cut off.";
    }
}
