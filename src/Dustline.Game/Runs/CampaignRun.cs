using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>
/// Plays every level of the campaign, several at a time, each on a copy of the saves as they were at the
/// start. Results are taken in level order: each level's coins and unlocks are merged into the campaign's
/// own saves, and its line reports the balance there.
/// </summary>
public static class CampaignRun
{
    public static async Task<CampaignResult> RunAsync(IMissionLauncher launcher, int levels, int parallel, SettingsStore saves, Action<MissionResult> report)
    {
        var startCoins = saves.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault);
        using var slots = new SemaphoreSlim(Math.Max(1, parallel));
        var plays = new Task<LevelPlay?>[levels];
        // Later levels are the longer ones: started first, none of them is left running alone at the end.
        for (var level = levels - 1; level >= 0; level--)
        {
            plays[level] = PlayInSlotAsync(launcher, level, slots);
        }

        int won = 0, lost = 0, timeout = 0, seconds = 0;
        for (var level = 0; level < levels; level++)
        {
            var play = await plays[level];
            if (play == null)
            {
                // A run that never reported is counted as lost; the launcher has said why.
                lost++;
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
                default:
                    timeout++;
                    break;
            }
        }

        return new CampaignResult(levels, won, lost, timeout, seconds);
    }

    internal static async Task<LevelPlay?> PlayInSlotAsync(IMissionLauncher launcher, int level, SemaphoreSlim slots)
    {
        await slots.WaitAsync();
        try
        {
            return await launcher.PlayAsync(level);
        }
        catch (Exception e)
        {
            ConsoleLog.Error("Level " + level + " could not be played: " + e.Message);
            return null;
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
    /// Adds what the level earned over the starting balance and reports the merged balance. What the copy
    /// unlocked counts only if, with the levels before it merged, this level was the furthest unlocked here
    /// too: the same levels open as when the campaign is played one level after another.
    /// </summary>
    private static MissionResult Merge(SettingsStore saves, LevelPlay play, int startCoins)
    {
        var coins = Math.Max(0, saves.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault) + play.Result.Coins - startCoins);
        saves.SetInt(SaveKeys.Coins, coins);
        var level = play.Result.Level;
        if (play.UnlockLevel > level + 1 && saves.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault) == level + 1)
        {
            saves.SetInt(SaveKeys.UnlockLevel, play.UnlockLevel);
        }

        saves.Save();
        return play.Result with { Coins = coins };
    }
}
