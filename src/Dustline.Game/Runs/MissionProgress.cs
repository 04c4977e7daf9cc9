using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Timing;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>
/// Follows one mission frame by frame to its end, the same for a headless run, a recording in the
/// window and a replay: the fight until it is won, lost, out of time or quit, then after a win the
/// count-up until the saved coins hold the reward, or the wait is over.
/// </summary>
public sealed class MissionProgress
{
    private readonly World world;
    private readonly int level;
    private readonly float fixedFrameTime;
    private readonly float maxSeconds;
    private readonly MissionWatch? watch;
    private int frames;
    private double seconds;
    private int rewardFrames;
    private double rewardSeconds;
    private int coinsBefore;
    private bool awaitingReward;
    private MissionOutcome outcome;
    private int kills;
    private int charges;
    private int shownSeconds;
    private MissionResult? result;

    /// <param name="fixedFrameTime">The host's fixed frame time; 0 for a window's own pace, whose frames are timed by what they ran.</param>
    /// <param name="maxSeconds">The fight gives up after this long; 0 for never.</param>
    public MissionProgress(World world, int level, float fixedFrameTime, float maxSeconds, MissionWatch? watch = null)
    {
        this.world = world;
        this.level = level;
        this.fixedFrameTime = fixedFrameTime;
        this.maxSeconds = maxSeconds;
        this.watch = watch;
    }

    /// <summary>What the mission came to, once <see cref="WantsFrame"/> has said no.</summary>
    public MissionResult? Result => result;

    /// <summary>Whether the mission needs another frame; called before each one. Once it says no, <see cref="Result"/> is set.</summary>
    public bool WantsFrame()
    {
        if (result != null)
        {
            return false;
        }

        if (!awaitingReward)
        {
            if (!FightOver())
            {
                return true;
            }

            EndFight();
            if (!awaitingReward)
            {
                Finish();
                return false;
            }
        }

        if (!RewardCredited() && !OutOfTime(rewardFrames, rewardSeconds, MissionRun.RewardWaitSeconds) && !world.QuitRequested)
        {
            return true;
        }

        Finish();
        return false;
    }

    /// <summary>Called after each frame the mission ran.</summary>
    public void Frame()
    {
        if (awaitingReward)
        {
            rewardFrames++;
            rewardSeconds += world.Clock.UnscaledDeltaTime;
            return;
        }

        watch?.Frame();
        frames++;
        seconds += world.Clock.UnscaledDeltaTime;
    }

    private bool FightOver() =>
        OutOfTime(frames, seconds, maxSeconds) || GlobalConstant.isSuccess || GlobalConstant.isGameOver || world.QuitRequested;

    private bool OutOfTime(int count, double played, float most)
    {
        if (fixedFrameTime > 0f)
        {
            return count >= (int)MathF.Ceiling(most / fixedFrameTime);
        }

        return most > 0f && played >= most;
    }

    private void EndFight()
    {
        watch?.Finish();
        outcome = GlobalConstant.isSuccess ? MissionOutcome.Won
            : GlobalConstant.isGameOver ? MissionOutcome.Lost
            : world.QuitRequested ? MissionOutcome.Interrupted
            : MissionOutcome.Timeout;
        shownSeconds = fixedFrameTime > 0f ? (int)MathF.Round(frames * fixedFrameTime) : (int)Math.Round(seconds);
        kills = GlobalConstant.totalKill;
        charges = GlobalConstant.totalc4exploded;
        awaitingReward = outcome == MissionOutcome.Won;
        if (awaitingReward)
        {
            coinsBefore = GameData.Instance.GetCoins();
        }
    }

    private bool RewardCredited() =>
        GlobalConstant.rewardCount > 0 && GameData.Instance.GetCoins() >= GameData.WithReward(coinsBefore, GlobalConstant.rewardCount);

    // The line tells what the saves hold, not what the game meant them to.
    private void Finish()
    {
        var saves = world.Settings;
        saves.Save();
        var coins = saves.GetKeptInt(SaveKeys.Coins, SaveKeys.CoinsDefault);
        result = new MissionResult(level, outcome, kills, GlobalConstant.targetKill, charges, GlobalConstant.targetc4exploded, shownSeconds, coins, saves.AllKept);
    }
}
