using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>
/// Plays every level of the campaign, several at a time, each on a copy of the saves as they were at the
/// start. Results are taken in level order: each level's coins and unlocks are merged into the campaign's
/// own saves, and its line reports the balance there. A level whose launcher failed is reported as a
/// failure with its reason, never as a loss. Once <c>stop</c> is cancelled no level starts; the ones
/// still playing end as their launcher ends them, and every level not played out counts as interrupted.
/// </summary>
public static class CampaignRun
{
    public static async Task<CampaignResult> RunAsync(IMissionLauncher launcher, int levels, int parallel, SettingsStore saves, Action<MissionResult> report, Action<LevelFailure> fail, CancellationToken stop = default)
    {
        var startCoins = saves.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault);
        using var slots = new SemaphoreSlim(Math.Max(1, parallel));
        var plays = new Task<LevelAttempt>[levels];
        // Later levels are the longer ones: started first, none of them is left running alone at the end.
        for (var level = levels - 1; level >= 0; level--)
        {
            plays[level] = PlayInSlotAsync(launcher, level, slots, stop);
        }

        int won = 0, lost = 0, timeout = 0, interrupted = 0, failed = 0, seconds = 0;
        for (var level = 0; level < levels; level++)
        {
            var attempt = await plays[level];
            if (attempt.Failure is { } reason)
            {
                fail(new LevelFailure(level, reason));
                failed++;
                continue;
            }

            // Kept from playing out by the stop: not started, or ended before it could report.
            if (attempt.Play is not { } play)
            {
                interrupted++;
                continue;
            }

            var result = Merge(saves, play, startCoins);
            report(result);
            seconds += result.Seconds;
            switch (result.Outcome)
            {
                case MissionOutcome.Won:
                    won++;
                    break;
                case MissionOutcome.Lost:
                    lost++;
                    break;
                case MissionOutcome.Interrupted:
                    interrupted++;
                    break;
                default:
                    timeout++;
                    break;
            }
        }

        return new CampaignResult(levels, won, lost, timeout, seconds, interrupted, failed);
    }

    /// <summary>
    /// Plays the level once a slot is free. A launcher that throws has failed the level, whatever the
    /// exception: its message is the reason, unless a stop came meanwhile, which ended it.
    /// </summary>
    internal static async Task<LevelAttempt> PlayInSlotAsync(IMissionLauncher launcher, int level, SemaphoreSlim slots, CancellationToken stop)
    {
        try
        {
            await slots.WaitAsync(stop);
        }
        catch (OperationCanceledException)
        {
            return LevelAttempt.Stopped;
        }

        try
        {
            if (stop.IsCancellationRequested)
            {
                return LevelAttempt.Stopped;
            }

            var play = await launcher.PlayAsync(level);
            return play == null ? LevelAttempt.Stopped : new LevelAttempt(play);
        }
        catch (Exception e)
        {
            return stop.IsCancellationRequested ? LevelAttempt.Stopped : new LevelAttempt(null, e.Message);
        }
        finally
        {
            slots.Release();
        }
    }

    /// <summary>
    /// Readies a launcher's copy of the saves for <paramref name="level"/>: the level is played as the furthest
    /// one unlocked, so a win opens the next one there, whatever the campaign had unlocked when it began.
    /// </summary>
    public static void PrepareCopy(SettingsStore copy, int level) => copy.SetInt(SaveKeys.UnlockLevel, level + 1);

    /// <summary>
    /// Adds what the level earned over the starting balance and reports the merged balance as saved. What the copy
    /// unlocked counts only if, with the levels before it merged, this level was the furthest unlocked here
    /// too: the same levels open as when the campaign is played one level after another.
    /// </summary>
    private static MissionResult Merge(SettingsStore saves, LevelPlay play, int startCoins)
    {
        var coins = GameData.WithReward(saves.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault), play.Result.Coins - startCoins);
        saves.SetInt(SaveKeys.Coins, coins);
        var level = play.Result.Level;
        if (play.UnlockLevel > level + 1 && saves.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault) == level + 1)
        {
            saves.SetInt(SaveKeys.UnlockLevel, play.UnlockLevel);
        }

        saves.Save();
        return play.Result with { Coins = saves.GetKeptInt(SaveKeys.Coins, SaveKeys.CoinsDefault), Saved = play.Result.Saved && saves.AllKept };
    }
}
