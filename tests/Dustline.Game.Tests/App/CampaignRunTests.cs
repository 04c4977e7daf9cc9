using Dustline.Engine.Settings;
using Dustline.Game.Runs;
using Dustline.Game.State;

namespace Dustline.Game.Tests.App;

/// <summary>The campaign over a launcher that plays levels side by side: lines in level order, coins and unlocks merged, the tally.</summary>
public sealed class CampaignRunTests
{
    private const int StartCoins = 100;

    [Fact]
    public async Task LevelsRunSideBySide_AndReportInOrderWithTheCoinsAddedUp()
    {
        var launcher = new TableLauncher(
            new TablePlay(MissionOutcome.Won, Earned: 750, Unlock: 2, DelayMs: 80),
            new TablePlay(MissionOutcome.Won, Earned: 500, Unlock: 3, DelayMs: 0),
            new TablePlay(MissionOutcome.Lost, Earned: 0, Unlock: 3, DelayMs: 20),
            null,
            new TablePlay(MissionOutcome.Timeout, Earned: 0, Unlock: 5, DelayMs: 0),
            new TablePlay(MissionOutcome.Won, Earned: 250, Unlock: 7, DelayMs: 0));
        var saves = SettingsStore.InMemory();
        saves.SetInt(SaveKeys.Coins, StartCoins);
        var lines = new List<string>();

        var result = await CampaignRun.RunAsync(launcher, 6, 2, saves, line => lines.Add(line.ToString()), failure => lines.Add(failure.ToString()), TestContext.Current.CancellationToken);

        Assert.Equal(
            [
                "mission level=0 result=won kills=1/1 charges=0/0 seconds=10 coins=850 saved=yes",
                "mission level=1 result=won kills=1/1 charges=0/0 seconds=11 coins=1350 saved=yes",
                "mission level=2 result=lost kills=1/1 charges=0/0 seconds=12 coins=1350 saved=yes",
                "mission level=3 failed: " + TableLauncher.NoLine,
                "mission level=4 result=timeout kills=1/1 charges=0/0 seconds=14 coins=1350 saved=yes",
                "mission level=5 result=won kills=1/1 charges=0/0 seconds=15 coins=1600 saved=yes",
            ],
            lines);
        Assert.Equal(new CampaignResult(6, 3, 1, 1, 62, Failed: 1), result);
        Assert.Equal("campaign won=3/6 lost=1 timeout=1 failed=1 seconds=62 wall=12s", result.Summary(12.4));
        Assert.False(result.AllWon);

        // Levels 0 and 1 won in a row open level 2; winning level 5 after lost ones opens nothing, as in a played campaign.
        Assert.Equal((1600, 3), (saves.GetInt(SaveKeys.Coins), saves.GetInt(SaveKeys.UnlockLevel)));
        Assert.InRange(launcher.MostAtOnce, 1, 2);
    }

    /// <summary>Levels 1 and 2 never played to an outcome: each is a failure with its reason, not a lost level, and the rest go on.</summary>
    [Fact]
    public async Task ALauncherThatFails_IsAFailureWithItsReason_NotALostLevel()
    {
        var launcher = new TableLauncher(new TablePlay(MissionOutcome.Won, 250, 2, 0)) { ThrowOn = 1 };
        var failures = new List<string>();
        var result = await CampaignRun.RunAsync(launcher, 3, 4, SettingsStore.InMemory(), _ => { }, failure => failures.Add(failure.ToString()), TestContext.Current.CancellationToken);

        Assert.Equal(["mission level=1 failed: the child did not start", "mission level=2 failed: " + TableLauncher.NoLine], failures);
        Assert.Equal(new CampaignResult(3, 1, 0, 0, 10, Failed: 2), result);
        Assert.Equal("campaign won=1/3 lost=0 timeout=0 failed=2 seconds=10 wall=3s", result.Summary(3));
    }

    /// <summary>
    /// Level 0's run of seed 2 and every run of level 1 fail: each failure is a line before its level's row,
    /// the rows count them apart from the losses and take their medians over the runs that played.
    /// </summary>
    [Fact]
    public async Task ABalanceTable_SaysWhichRunsFailed_AndKeepsThemOutOfItsFigures()
    {
        var lines = new List<string>();
        var result = await BalanceRun.RunAsync(
            seed => new SeedLauncher(seed, (level, run) => level == 1 || run == 2),
            levels: 2,
            runs: 3,
            parallel: 4,
            "average",
            "earned",
            row => lines.Add(row.ToString()),
            failure => lines.Add(failure.ToString()),
            TestContext.Current.CancellationToken);

        Assert.Equal(
            [
                "level=0 seed=2 failed: " + TableLauncher.NoLine,
                "level=0 runs=3 won=2 median_seconds=12 median_health=250 recoveries=0 failed=1 gun=Carbine",
                "level=1 seed=1 failed: " + TableLauncher.NoLine,
                "level=1 seed=2 failed: " + TableLauncher.NoLine,
                "level=1 seed=3 failed: " + TableLauncher.NoLine,
                "level=1 runs=3 won=0 median_seconds=0 median_health=0 recoveries=0 failed=3 gun=none",
            ],
            lines);
        Assert.Equal("balance skill=average loadout=earned won=2/6 failed=4 median_seconds=12", result.ToString());
    }

    /// <summary>
    /// Level 5 wins at once; 4 and 3, started after it, play until the stop and then report themselves
    /// interrupted, as a child that got the signal does; 2, 1 and 0 never start.
    /// </summary>
    [Fact]
    public async Task AStop_StartsNoMoreLevels_AndCountsEveryLevelNotPlayedOutAsInterrupted()
    {
        using var stop = new CancellationTokenSource();
        var launcher = new StoppableLauncher(stop.Token, waitingToStart: 2);
        var lines = new List<string>();

        var campaign = CampaignRun.RunAsync(launcher, 6, 2, SettingsStore.InMemory(), line => lines.Add(line.ToString()), failure => lines.Add(failure.ToString()), stop.Token);
        await launcher.Waiting;
        await stop.CancelAsync();
        var result = await campaign;

        Assert.Equal([5, 4, 3], launcher.Started);
        Assert.Equal(
            [
                "mission level=3 result=interrupted kills=0/1 charges=0/0 seconds=1 coins=0 saved=yes",
                "mission level=4 result=interrupted kills=0/1 charges=0/0 seconds=1 coins=0 saved=yes",
                "mission level=5 result=won kills=1/1 charges=0/0 seconds=1 coins=250 saved=yes",
            ],
            lines);
        Assert.Equal(new CampaignResult(6, 1, 0, 0, 3, 5), result);
        Assert.Equal("campaign won=1/6 lost=0 timeout=0 interrupted=5 seconds=3 wall=2s", result.Summary(2.2));
    }

    /// <summary>What a level of the table plays to; Earned is added to the starting balance of the copy it played on.</summary>
    private sealed record TablePlay(MissionOutcome Outcome, int Earned, int Unlock, int DelayMs);

    /// <summary>Plays the table's levels; a level with no play ends as a child that printed no mission line.</summary>
    private sealed class TableLauncher(params TablePlay?[] plays) : IMissionLauncher
    {
        public const string NoLine = "the mission's process ended with exit code 1 before it reported how the mission ended";

        private int running;

        public int MostAtOnce { get; private set; }

        public int ThrowOn { get; init; } = -1;

        public async Task<LevelPlay?> PlayAsync(int level)
        {
            lock (this)
            {
                running++;
                MostAtOnce = Math.Max(MostAtOnce, running);
            }

            try
            {
                var play = level < plays.Length ? plays[level] : null;
                await Task.Delay(play?.DelayMs ?? 0);
                if (level == ThrowOn)
                {
                    throw new InvalidOperationException("the child did not start");
                }

                return play == null
                    ? throw new LevelFailedException(NoLine)
                    : new LevelPlay(new MissionResult(level, play.Outcome, 1, 1, 0, 0, 10 + level, StartCoins + play.Earned, Saved: true), play.Unlock);
            }
            finally
            {
                lock (this)
                {
                    running--;
                }
            }
        }
    }

    /// <summary>Wins every run in 10 + seed seconds with 250 hp left and the carbine, or fails it where <c>fails</c> says.</summary>
    private sealed class SeedLauncher(int seed, Func<int, int, bool> fails) : IMissionLauncher
    {
        public Task<LevelPlay?> PlayAsync(int level) => fails(level, seed)
            ? throw new LevelFailedException(TableLauncher.NoLine)
            : Task.FromResult<LevelPlay?>(new LevelPlay(new MissionResult(level, MissionOutcome.Won, 1, 1, 0, 0, 10 + seed, 250, Saved: true), level + 2, new PlayerReport(250, false, "Carbine")));
    }

    /// <summary>Wins level 5 at once; every other level it starts plays until the stop, then reports itself interrupted.</summary>
    private sealed class StoppableLauncher(CancellationToken stop, int waitingToStart) : IMissionLauncher
    {
        private readonly TaskCompletionSource waiting = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int playing;

        public List<int> Started { get; } = [];

        /// <summary>Done once <c>waitingToStart</c> levels are playing until the stop.</summary>
        public Task Waiting => waiting.Task;

        public async Task<LevelPlay?> PlayAsync(int level)
        {
            lock (Started)
            {
                Started.Add(level);
            }

            if (level == 5)
            {
                return new LevelPlay(new MissionResult(level, MissionOutcome.Won, 1, 1, 0, 0, 1, 250, true), 7);
            }

            if (Interlocked.Increment(ref playing) == waitingToStart)
            {
                waiting.SetResult();
            }

            await Task.Delay(Timeout.Infinite, stop).ContinueWith(_ => { }, TaskScheduler.Default);
            return new LevelPlay(new MissionResult(level, MissionOutcome.Interrupted, 0, 1, 0, 0, 1, 0, true), level + 1);
        }
    }
}
