/*
 * Plays levels that hold chests or a ladder and checks what the player gets from them. A level
 * description goes into a table, a MissionWorld runs it, and the test moves the real player onto
 * the trigger. For chests it then wins by kills and follows the coins through the money counter
 * into the saved balance.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Triggers;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission.Triggers;

/// <summary>The triggers as the level table places them in the gameplay scene, with the real player.</summary>
[Collection("World")]
public sealed class LevelTriggerTests
{
    /// <summary>
    /// Two kills earn 500. The counter's three lines are that reward, the chest coins, and the
    /// total with the 100 already saved; rewardCount leaves the saved coins out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachChestFoundAddsItsCoinsToTheRewardOnALineOfTheirOwn(int chests)
    {
        var level = MissionWorld.Level(kills: 2) with { Chests = Enumerable.Range(0, chests).Select(i => new Vector3(i * 6f, 0f, -6f)).ToList() };
        using var world = new MissionWorld(MissionWorld.Table(level), saved: data => data.SetCoins(100));
        for (var i = 0; i < chests; i++)
        {
            // Chests stand 6 units apart and are visited one by one before the last kill, which
            // wins the level.
            MissionWorld.Player.Transform.Position = new Vector3(i * 6f, 0f, -6f);
            world.Host.RunFrames(3);
            Assert.True(MissionWorld.Shows("coinsAddedSplash"));
        }

        world.KillEnemies(2);
        world.Host.RunSeconds(1.1f);
        var counter = MissionWorld.Mission.moneyCounterAdd!;
        var found = chests * GamePlay.ChestCoins;
        Assert.Equal([500, found, 100 + 500 + found], counter.addCointList);
        Assert.Equal(500 + found, GlobalConstant.rewardCount);

        // The labels and the saved balance are checked once the counter has finished running.
        Assert.True(world.Host.RunUntil(() => counter.IsDone, 900));
        Assert.Equal(["500", found.ToString(), (600 + found).ToString()], counter.rewradMoneyText.Select(label => label!.Text));
        Assert.Equal(600 + found, GameData.Instance.GetCoins());
    }

    /// <summary>
    /// An unopened chest still keeps its line, showing 0, so the total stays third: 250 for one
    /// kill, 0, 250.
    /// </summary>
    [Fact]
    public void AChestLevelWonWithoutTheChestShowsNoCoinsFromIt()
    {
        var level = MissionWorld.Level(kills: 1) with { Chests = [new Vector3(20f, 0f, 20f)] };
        using var world = new MissionWorld(MissionWorld.Table(level), saved: data => data.SetCoins(0));
        world.KillEnemies(1);
        world.Host.RunSeconds(1.1f);

        Assert.Equal([250, 0, 250], MissionWorld.Mission.moneyCounterAdd!.addCointList);
    }

    /// <summary>
    /// The ladder stands at Z -6 and the player just in front at -5.1. With jump held the player
    /// ends beyond -6.5; without it, on the near side.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void JumpingAtTheLadderTakesThePlayerOverTheWall(bool jump)
    {
        var level = MissionWorld.Level(kills: 1) with { Climbs = [new ClimbData { Position = new Vector3(0f, 0f, -6f) }] };
        using var world = new MissionWorld(MissionWorld.Table(level));
        var player = MissionWorld.Player;
        player.Transform.Position = new Vector3(0f, 0f, -5.1f);
        world.Host.RunFrames(5);
        if (jump)
        {
            world.Host.Input.Hold(Key.Space);
        }

        world.Host.RunSeconds(5f);
        world.Host.Input.Release(Key.Space);
        // Leaves time to come down, since both rows must end at ground height with no climb in
        // progress.
        world.Host.RunSeconds(1f);

        var at = player.Transform.Position;
        Assert.Equal(jump, at.Z < -6.5f);
        Assert.InRange(at.Y, -0.05f, 0.3f);
        Assert.False(Dustline.Engine.Scenes.SceneSearch.FindFirst<LadderClimb>()!.IsClimbing);
    }
}
