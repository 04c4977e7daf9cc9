namespace Dustline.Game.Runs;

/// <summary>
/// Plays every level of the campaign a number of times, run k with seed k, several at a time, each on a
/// copy of the saves, and reports one row a level in level order, after a line for each of its runs that
/// failed. Nothing is merged into the saves: the table measures the levels, it does not play the campaign.
/// </summary>
public static class BalanceRun
{
    /// <summary>
    /// The medians are over every run that played to an end, won or not; a run that failed is counted apart,
    /// and one a stop kept from playing out counts as not won.
    /// </summary>
    public static async Task<BalanceResult> RunAsync(Func<int, IMissionLauncher> launcherForSeed, int levels, int runs, int parallel, string skill, string loadout, Action<BalanceRow> report, Action<LevelFailure> fail, CancellationToken stop = default)
    {
        using var slots = new SemaphoreSlim(Math.Max(1, parallel));
        var plays = new Task<LevelAttempt>[levels, runs];
        // Later levels are the longer ones: started first, none of them is left running alone at the end.
        for (var level = levels - 1; level >= 0; level--)
        {
            for (var run = 0; run < runs; run++)
            {
                plays[level, run] = CampaignRun.PlayInSlotAsync(launcherForSeed(run + 1), level, slots, stop);
            }
        }

        var allSeconds = new List<int>(levels * runs);
        int won = 0, failed = 0;
        for (var level = 0; level < levels; level++)
        {
            var seconds = new List<int>(runs);
            var health = new List<int>(runs);
            int levelWon = 0, recoveries = 0, levelFailed = 0;
            var gun = "none";
            for (var run = 0; run < runs; run++)
            {
                var attempt = await plays[level, run];
                if (attempt.Failure is { } reason)
                {
                    fail(new LevelFailure(level, reason, Seed: run + 1));
                    levelFailed++;
                    continue;
                }

                if (attempt.Play is not { } play)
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
            failed += levelFailed;
            report(new BalanceRow(level, runs, levelWon, BalanceRow.Median(seconds), BalanceRow.Median(health), recoveries, gun, levelFailed));
        }

        return new BalanceResult(skill, loadout, won, levels * runs, BalanceRow.Median(allSeconds), failed);
    }
}
