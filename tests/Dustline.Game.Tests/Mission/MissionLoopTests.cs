/*
 * Plays whole missions on the headless host and checks how they end: the win with its payout and
 * unlock, the loss after a fall, the use of health kits, and a clean start after a retry. Each
 * test builds a MissionWorld, acts through damage, keys or clicks, then runs past the relevant
 * delay before looking at panels and saved values. Progress is kept in statics and settings, so
 * starting values are set before the gameplay scene starts.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionLoopTests
{
    [Fact]
    public void AWonMissionPaysTheKillsCountsUpAndSavesTheCoinsOnce()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)), saved: data => data.SetCoins(100));
        var mission = MissionWorld.Mission;
        world.KillEnemies(2);
        Assert.Equal("2", mission.totalKillText!.Text);

        world.Host.RunSeconds(1.1f);
        Assert.True(MissionWorld.Shows("gameSuccess"));
        Assert.False(MissionWorld.Shows("gameOn"));
        Assert.Equal(500, GlobalConstant.rewardCount);
        Assert.True(GlobalConstant.isSuccess);
        var counter = mission.moneyCounterAdd!;
        // The two figures to count up to are the reward, 500 for two kills, and the new balance,
        // 100 + 500 = 600. The saved balance stays at 100 until the count-up is done.
        Assert.Equal([500, 600], counter.addCointList);
        Assert.Equal(100, GameData.Instance.GetCoins());

        Assert.True(world.Host.RunUntil(() => counter.IsDone, 600));
        Assert.Equal(["500", "600"], counter.rewradMoneyText.Select(label => label!.Text));
        Assert.Equal("2", counter.totalKill!.Text);
        Assert.Equal(600, GameData.Instance.GetCoins());
        Assert.Empty(counter.addCointList);
        Assert.True(MissionWorld.Shows("AllButton"));

        // Time enough for a second payment or a late game over to show itself.
        world.Host.RunSeconds(3f);
        Assert.Equal(600, GameData.Instance.GetCoins());
        Assert.False(MissionWorld.Shows("gameOver"));
    }

    [Fact]
    public void ALevelWithNoTargetsIsWonASecondAfterItStarts()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0)));
        world.Host.RunSeconds(0.9f);
        Assert.False(MissionWorld.Shows("gameSuccess"));

        world.Host.RunSeconds(0.2f);
        Assert.True(MissionWorld.Shows("gameSuccess"));
        Assert.Equal(0, GlobalConstant.rewardCount);
    }

    /// <summary>
    /// The level is a zero-based index while the unlocked value counts from one, so the next level
    /// opens only when level + 1 equals unlocked: index 3 with 4 unlocked gives 5. With 6 unlocked,
    /// or with index 2 and 1 unlocked, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(3, 6, 6)]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 1)]
    public void OnlyWinningTheHighestUnlockedLevelUnlocksTheNext(int level, int unlocked, int after)
    {
        // The callback runs after the host has made its settings and before the scene starts, so
        // the mission begins with this unlock value.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0), 6), level, saved: _ => World.Current.Settings.SetInt(SaveKeys.UnlockLevel, unlocked));

        world.Host.RunSeconds(1.2f);

        Assert.True(MissionWorld.Shows("gameSuccess"));
        Assert.Equal(after, world.Host.World.Settings.GetInt(SaveKeys.UnlockLevel, 1));
    }

    [Fact]
    public void AFallDeclinedBeforeTheTargetsAreMetLosesTheMission()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), saved: data => data.SetCoins(40));
        MissionWorld.Player.Damage(1000f, null, melee: false);
        world.Host.RunFrames(2);
        Assert.True(MissionWorld.Shows("recoverHealthPannel"));
        Assert.Equal(0f, Time.TimeScale);

        world.Click(MissionButtons.NotNow);
        // The target is met after the loss was settled by declining, so the kill must bring
        // neither a win nor coins. The 2.2 seconds outlast both the success delay and the
        // game-over delay.
        world.KillEnemies(1);
        world.Host.RunSeconds(2.2f);

        Assert.True(MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows("gameSuccess"));
        Assert.False(GlobalConstant.isSuccess);
        Assert.Equal(0, GlobalConstant.rewardCount);
        Assert.Equal(40, GameData.Instance.GetCoins());
        Assert.Equal(1, world.Host.World.Settings.GetInt(SaveKeys.UnlockLevel, 1));
        Assert.True(MissionWorld.Mission.IsEndDecided);
    }

    [Fact]
    public void AFallAfterTheOfferWasUsedEndsTheMission()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        // Leaves 1 of 300 hit points, enough to bring up the offer while the player still lives.
        // Declining it then resumes play instead of ending the mission.
        MissionWorld.Player.Damage(299f, null, melee: false);
        world.Host.RunFrames(2);
        world.Click(MissionButtons.NotNow);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GlobalConstant.isGameOver);

        // Finishes off the last hit point. The offer has been used, so the game is over without a
        // second one.
        MissionWorld.Player.Damage(10f, null, melee: false);
        world.Host.RunFrames(2);
        Assert.False(MissionWorld.Shows("recoverHealthPannel"));
        Assert.True(GlobalConstant.isGameOver);
        Assert.False(MissionWorld.Shows("gameOn"));

        world.Host.RunSeconds(2.1f);
        Assert.True(MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows(MissionButtons.C4Ready));
    }

    [Fact]
    public void AHealthKitHealsTheLivingOncePerPressAndNeverTheFallen()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        var mission = MissionWorld.Mission;
        mission.HealthKit = 2;
        MissionWorld.Player.Damage(100f, null, melee: false);

        world.Host.Input.Hold(Engine.Input.Key.H);
        // The key stays down for five frames, yet one kit goes: 200 hit points become 300 and the
        // count drops from 2 to 1.
        world.Host.RunFrames(5);
        world.Host.Input.Release(Engine.Input.Key.H);
        world.Host.RunFrames(2);
        Assert.Equal(300f, MissionWorld.Player.HitPoints);
        Assert.Equal((1, "1"), (mission.HealthKit, mission.HealthkitCountText!.Text));

        MissionWorld.Player.Damage(1000f, null, melee: false);
        // A fallen player gets nothing from the key, and the remaining kit must not be spent
        // either.
        world.Host.Input.Tap(Engine.Input.Key.H);
        world.Host.RunFrames(2);
        Assert.Equal(0f, MissionWorld.Player.HitPoints);
        Assert.Equal(1, mission.HealthKit);
    }

    [Fact]
    public void ANewMissionStartsWithNoChargeCountingDown()
    {
        // PlantAt takes a countdown above zero as proof of planting, so the static must not begin
        // with a leftover value.
        GlobalConstant.C4DestroyTime = 0f;
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1, charges: 1, chargePoints: 1)));
        world.PlantAt(0);
        world.Host.RunSeconds(2f);

        world.Escape();
        // Retry leaves the mission with its charge still counting down. Statics outlive a scene
        // load, so the new mission has to clear them itself, with -1 as the point id when no point
        // is chosen.
        world.Click(MissionButtons.Retry);
        world.Host.RunFrames(2);

        Assert.Equal((0f, -1, false, false), (GlobalConstant.C4DestroyTime, GlobalConstant.c4pointId, GlobalConstant.isInC4State, GlobalConstant.isC4buttonPress));
        // Nothing is planted in the new mission, so an explosion counted here could only come from
        // the abandoned one.
        world.Host.RunSeconds(15f);
        Assert.Equal(0, GlobalConstant.totalc4exploded);
        Assert.Equal("0", MissionWorld.Mission.timerText!.Text);
    }
}
