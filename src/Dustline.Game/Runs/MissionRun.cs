using Dustline.Engine.Hosting;
using Dustline.Game.Mission;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>Plays one mission on a headless host until it is won, lost or out of time, or the run is asked to quit.</summary>
public static class MissionRun
{
    /// <summary>Simulated seconds a won mission is given for its count-up to credit the reward, an ad on the panel included.</summary>
    public const float RewardWaitSeconds = 20f;

    /// <summary>Loads GamePlay on <paramref name="level"/> and runs it for at most <paramref name="maxSeconds"/> simulated seconds; a watch, if given, looks on.</summary>
    public static MissionResult Play(HeadlessHost host, int level, float maxSeconds, MissionWatch? watch = null)
    {
        MissionStart.Select(level);
        host.Start(SceneNames.GamePlay);
        var limit = FramesIn(host, maxSeconds);
        var frames = 0;
        while (frames < limit && !GlobalConstant.isSuccess && !GlobalConstant.isGameOver && !host.World.QuitRequested)
        {
            host.RunFrame();
            watch?.Frame();
            frames++;
        }

        watch?.Finish();

        var outcome = GlobalConstant.isSuccess ? MissionOutcome.Won
            : GlobalConstant.isGameOver ? MissionOutcome.Lost
            : host.World.QuitRequested ? MissionOutcome.Interrupted
            : MissionOutcome.Timeout;
        var seconds = (int)MathF.Round(frames * host.FrameTime);
        var kills = GlobalConstant.totalKill;
        var charges = GlobalConstant.totalc4exploded;
        if (outcome == MissionOutcome.Won)
        {
            AwaitReward(host);
        }

        // The line tells what the saves hold, not what the game meant them to.
        var saves = host.World.Settings;
        saves.Save();
        var coins = saves.GetKeptInt(SaveKeys.Coins, SaveKeys.CoinsDefault);
        return new MissionResult(level, outcome, kills, GlobalConstant.targetKill, charges, GlobalConstant.targetc4exploded, seconds, coins, saves.AllKept);
    }

    /// <summary>
    /// Runs on until the saved coins have risen by the reward, or the wait is over. An ad shown on the
    /// success panel stops the count-up while it covers the game; the autopilot closes it as a player would.
    /// A quit stops the wait with what has been credited so far.
    /// </summary>
    private static void AwaitReward(HeadlessHost host)
    {
        var before = GameData.Instance.GetCoins();
        var limit = FramesIn(host, RewardWaitSeconds);
        for (var i = 0; i < limit && !host.World.QuitRequested; i++)
        {
            if (GlobalConstant.rewardCount > 0 && GameData.Instance.GetCoins() >= GameData.WithReward(before, GlobalConstant.rewardCount))
            {
                return;
            }

            host.RunFrame();
        }
    }

    private static int FramesIn(HeadlessHost host, float seconds) => (int)MathF.Ceiling(seconds / host.FrameTime);
}
