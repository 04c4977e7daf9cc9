/*
 * Drives a one-target mission to its win while a fall, a grenade press or a pause lands at an
 * awkward moment, and checks that the win stands. The theory builds the world, Play steps it
 * through one EndRace case, and the shared assertions then check panels, coins, unlocks and the
 * way on to the next level. Game state sits in statics such as GlobalConstant and GameData, so the
 * class belongs to the "World" collection, which xUnit does not run in parallel with itself.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionEndRaceTests
{
    private const int Coins = 40;

    [Theory]
    [InlineData(EndRace.FallOnTheFrameOfTheLastKill)]
    [InlineData(EndRace.FallOnTheFrameTheLastWallFalls)]
    [InlineData(EndRace.FallDuringTheSuccessDelay)]
    [InlineData(EndRace.FallOnTheFrameTheSuccessPanelOpens)]
    [InlineData(EndRace.FallWhileTheRewardCountsUp)]
    [InlineData(EndRace.LastKillWhileTheHealthOfferIsOpen)]
    [InlineData(EndRace.OutOfGrenadesDuringTheSuccessDelay)]
    [InlineData(EndRace.PauseOnTheFrameTheSuccessPanelOpens)]
    public void TheWinMetFirstStandsAndItsPanelAlwaysGetsItsButtons(EndRace race)
    {
        // The level has exactly one target in every case: one charge and no kills for the wall,
        // one kill and no charges for the rest.
        var charges = race == EndRace.FallOnTheFrameTheLastWallFalls ? 1 : 0;
        var level = MissionWorld.Level(kills: 1 - charges, charges: charges, chargePoints: charges);
        using var world = new MissionWorld(MissionWorld.Table(level, 2), saved: data => data.SetCoins(Coins));
        Play(world, race);

        var counter = MissionWorld.Mission.moneyCounterAdd!;
        // The coins are saved when the count-up ends, so the balance below can't be checked before
        // this.
        Assert.True(world.Host.RunUntil(() => counter.IsDone, 600), "The count-up never finished.");
        Assert.True(MissionWorld.Shows("gameSuccess"));
        Assert.True(MissionWorld.Shows("AllButton"));
        foreach (var cover in new[] { "recoverHealthPannel", "recoverGarnadePannel", "pauseMenu", "gameOver", "gameOn" })
        {
            Assert.False(MissionWorld.Shows(cover), cover + " is still up.");
        }

        // A kill pays CoinsPerKill and a wall pays nothing, so the wall case must end on the 40
        // coins it began with.
        var reward = (1 - charges) * MissionEnding.CoinsPerKill;
        Assert.Equal((1f, 1f), (Time.TimeScale, world.Host.World.Audio.ListenerVolume));
        Assert.Equal(Coins + reward, GameData.Instance.GetCoins());
        Assert.Equal(2, world.Host.World.Settings.GetInt(SaveKeys.UnlockLevel, 1));

        // A lost mission shows its panel about two seconds after the fall, so this wait would
        // bring out a loss still pending.
        world.Host.RunSeconds(2.5f);
        Assert.False(GlobalConstant.isGameOver);
        Assert.False(MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows("recoverHealthPannel"));

        // Enter moves on from level 0 to level 1, which is why the table holds two levels.
        world.Host.Input.Tap(Key.Enter);
        world.Host.RunFrames(3);
        Assert.Equal(1, GlobalConstant.selectedlevel);
    }

    private static void Play(MissionWorld world, EndRace race)
    {
        switch (race)
        {
            case EndRace.FallOnTheFrameOfTheLastKill:
                // KillEnemies runs a frame after its hits, so a fall dealt just before it lands in
                // that same frame.
                Fall();
                world.KillEnemies(1);
                break;
            case EndRace.FallOnTheFrameTheLastWallFalls:
                world.PlantAt(0);
                Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime <= 0f, 1200), "The countdown did not run out.");
                // The countdown reaches zero a frame before the explosion is counted. That gap
                // lets the fall share the frame that wins the mission.
                Assert.Equal(0, GlobalConstant.totalc4exploded);
                Fall();
                world.Host.RunFrame();
                Assert.Equal(1, GlobalConstant.totalc4exploded);
                break;
            case EndRace.FallDuringTheSuccessDelay:
                world.KillEnemies(1);
                world.Host.RunSeconds(MissionEnding.SuccessDelay / 2f);
                Fall();
                break;
            case EndRace.FallOnTheFrameTheSuccessPanelOpens:
                world.KillEnemies(1);
                RunToTheFrameThePanelIsDue(world);
                Fall();
                break;
            case EndRace.FallWhileTheRewardCountsUp:
                world.KillEnemies(1);
                world.Host.RunSeconds(MissionEnding.SuccessDelay + 0.6f);
                Assert.True(MissionWorld.Shows("gameSuccess"));
                Fall();
                break;
            case EndRace.LastKillWhileTheHealthOfferIsOpen:
                // The offer stops time, but KillEnemies hits the enemies directly, so the last
                // target can still be met beneath it.
                Fall();
                world.Host.RunFrames(2);
                Assert.True(MissionWorld.Shows("recoverHealthPannel"));
                world.KillEnemies(1);
                break;
            case EndRace.OutOfGrenadesDuringTheSuccessDelay:
                world.Host.RunSeconds(2.2f);
                // With the count at zero, pressing G after the win would be the moment for the
                // grenade offer, which must stay shut.
                GlobalConstant.numOfGarnadUsed = 0;
                world.KillEnemies(1);
                world.Host.Input.Hold(Key.G);
                world.Host.RunFrames(2);
                world.Host.Input.Release(Key.G);
                break;
            case EndRace.PauseOnTheFrameTheSuccessPanelOpens:
                world.KillEnemies(1);
                RunToTheFrameThePanelIsDue(world);
                world.Host.Input.Tap(Key.Escape);
                break;
        }

        // Cases that end on a fall or a tap have run no frame since; the first of these two frames
        // is where it takes effect.
        world.Host.RunFrames(2);
    }

    private static void Fall() => MissionWorld.Player.Damage(1000f, null, melee: false);

    /// <summary>Runs up to the frame in which the success panel comes due, that frame not included; the win was decided in the frame just run.</summary>
    private static void RunToTheFrameThePanelIsDue(MissionWorld world)
    {
        // With a one-second delay, quarter-second frames and a win at 10, due is 11. Frames run to
        // 10.75 and stop, since 10.75 + 0.25 is not below 11, so the caller's next frame is the
        // due one.
        var due = Time.TimeSinceStart + MissionEnding.SuccessDelay;
        while (Time.TimeSinceStart + world.Host.FrameTime < due)
        {
            world.Host.RunFrame();
        }
    }
}
