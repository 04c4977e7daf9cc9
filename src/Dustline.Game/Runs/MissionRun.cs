using Dustline.Engine.Hosting;
using Dustline.Game.Mission;

namespace Dustline.Game.Runs;

/// <summary>Plays one mission on a headless host until it is won, lost or out of time, or the run is asked to quit.</summary>
public static class MissionRun
{
    /// <summary>Simulated seconds a won mission is given for its count-up to credit the reward, an ad on the panel included.</summary>
    public const float RewardWaitSeconds = 20f;

    /// <summary>
    /// Loads GamePlay on <paramref name="level"/> and runs it for at most <paramref name="maxSeconds"/> simulated
    /// seconds; a watch, if given, looks on. A won mission runs on until the saved coins have risen by the
    /// reward, or the wait is over: an ad shown on the success panel stops the count-up while it covers the
    /// game, and the autopilot closes it as a player would. A quit stops the wait with what has been credited so far.
    /// </summary>
    public static MissionResult Play(HeadlessHost host, int level, float maxSeconds, MissionWatch? watch = null)
    {
        Start(host, level);
        var progress = new MissionProgress(host.World, level, host.FrameTime, maxSeconds, watch);
        while (progress.WantsFrame())
        {
            host.RunFrame();
            progress.Frame();
        }

        return progress.Result!;
    }

    /// <summary>Loads GamePlay on <paramref name="level"/>, as the level map's Play does.</summary>
    public static void Start(HeadlessHost host, int level)
    {
        MissionStart.Select(level);
        host.Start(SceneNames.GamePlay);
    }
}
