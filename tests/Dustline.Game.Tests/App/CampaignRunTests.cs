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

        var result = await CampaignRun.RunAsync(launcher, 6, 2, saves, line => lines.Add(line.ToString()), TestContext.Current.CancellationToken);

        Assert.Equal(
            [
                "mission level=0 result=won kills=1/1 charges=0/0 seconds=10 coins=850 saved=yes",
                "mission level=1 result=won kills=1/1 charges=0/0 seconds=11 coins=1350 saved=yes",
                "mission level=2 result=lost kills=1/1 charges=0/0 seconds=12 coins=1350 saved=yes",
                "mission level=4 result=timeout kills=1/1 charges=0/0 seconds=14 coins=1350 saved=yes",
                "mission level=5 result=won kills=1/1 charges=0/0 seconds=15 coins=1600 saved=yes",
            ],
            lines);
        Assert.Equal(new CampaignResult(6, 3, 2, 1, 62), result);
        Assert.Equal("campaign won=3/6 lost=2 timeout=1 seconds=62 wall=12s", result.Summary(12.4));
        Assert.False(result.AllWon);

        // Levels 0 and 1 won in a row open level 2; winning level 5 after lost ones opens nothing, as in a played campaign.
        Assert.Equal((1600, 3), (saves.GetInt(SaveKeys.Coins), saves.GetInt(SaveKeys.UnlockLevel)));
        Assert.InRange(launcher.MostAtOnce, 1, 2);
    }

    [Fact]
    public async Task ALauncherThatThrows_CountsAsALostLevelAndTheRestGoOn()
    {
        var launcher = new TableLauncher(new TablePlay(MissionOutcome.Won, 250, 2, 0)) { ThrowOn = 1 };
        var result = await CampaignRun.RunAsync(launcher, 3, 4, SettingsStore.InMemory(), _ => { }, TestContext.Current.CancellationToken);

        Assert.Equal(new CampaignResult(3, 1, 2, 0, 10), result);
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

        var campaign = CampaignRun.RunAsync(launcher, 6, 2, SettingsStore.InMemory(), line => lines.Add(line.ToString()), stop.Token);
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

    private sealed class TableLauncher(params TablePlay?[] plays) : IMissionLauncher
    {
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

                return play == null ? null : new LevelPlay(new MissionResult(level, play.Outcome, 1, 1, 0, 0, 10 + level, StartCoins + play.Earned, Saved: true), play.Unlock);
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
