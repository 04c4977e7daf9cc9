namespace Dustline.Game.Runs;

/// <summary>
/// Plays every level of the campaign a number of times, run k with seed k, several at a time, each on a
/// copy of the saves, and reports one row a level in level order. Nothing is merged into the saves: the
/// table measures the levels, it does not play the campaign.
/// </summary>
public static class BalanceRun
{
    /// <summary>The medians are over every run that reported, won or not; a run that never reported counts as not won.</summary>
    public static async Task<BalanceResult> RunAsync(Func<int, IMissionLauncher> launcherForSeed, int levels, int runs, int parallel, string skill, string loadout, Action<BalanceRow> report, CancellationToken stop = default)
    {
        using var slots = new SemaphoreSlim(Math.Max(1, parallel));
        var plays = new Task<LevelPlay?>[levels, runs];
        // Later levels are the longer ones: started first, none of them is left running alone at the end.
        for (var level = levels - 1; level >= 0; level--)
        {
            for (var run = 0; run < runs; run++)
            {
                plays[level, run] = CampaignRun.PlayInSlotAsync(launcherForSeed(run + 1), level, slots, stop);
            }
        }

        var allSeconds = new List<int>(levels * runs);
        var won = 0;
        for (var level = 0; level < levels; level++)
        {
            var seconds = new List<int>(runs);
            var health = new List<int>(runs);
            int levelWon = 0, recoveries = 0;
            var gun = "none";
            for (var run = 0; run < runs; run++)
            {
                if (await plays[level, run] is not { } play)
                {
                    continue;
                }

                levelWon += play.Result.Won ? 1 : 0;
                seconds.Add(play.Result.Seconds);
                allSeconds.Add(play.Result.Seconds);
                if (play.Player is { } player)
                {
                    health.Add(player.Health);
                    recoveries += player.Recovery ? 1 : 0;
                    gun = gun == "none" ? player.Gun : gun;
                }
            }

            won += levelWon;
            report(new BalanceRow(level, runs, levelWon, BalanceRow.Median(seconds), BalanceRow.Median(health), recoveries, gun));
        }

        return new BalanceResult(skill, loadout, won, levels * runs, BalanceRow.Median(allSeconds));
    }
}
