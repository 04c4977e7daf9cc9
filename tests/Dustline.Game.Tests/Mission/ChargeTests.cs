/*
 * Plays the planting of charges and follows each blast to the wall it brings down and to the win.
 * A test builds a MissionWorld from a small made-up level or a shipped one, plants by key, screen
 * button or PlantAt, then advances simulated time. Progress is read from the static
 * GlobalConstant, where C4DestroyTime is the countdown left and totalc4exploded the blasts so far,
 * and from the panels on show. A wall's blocks stay kinematic until its charge goes off, which is
 * how the tests tell a standing wall from a released one.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static mission state read here
/// depends on.
/// </summary>
[Collection("World")]
public sealed class ChargeTests
{
    /// <summary>
    /// Gathers the wall's bodies anew on each call from the current mission, so a world must exist
    /// first. Walls and charge points share their indexes: planting at point 1 releases Blocks(1).
    /// </summary>
    private static List<Rigidbody> Blocks(int wall)
    {
        var blocks = new List<Rigidbody>();
        MissionWorld.Mission.Walls[wall]!.GetComponentsInChildren(blocks);
        return blocks;
    }

    [Fact]
    public void PlantingTypesTheCodeDropsTheChargeAndItsCountdownBringsTheWallDown()
    {
        // Two kills are still owed, so the blast alone does not complete the level.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2, charges: 1, chargePoints: 1)));
        var mission = MissionWorld.Mission;
        // Measured before the blast, as the height of the highest block's position, for comparison
        // once the wall has fallen.
        var wallTop = Blocks(0).Max(block => block.Transform.Position.Y);
        MissionWorld.Player.Transform.Position = mission.C4PointList[0]!.Transform.Position;
        world.Host.RunFrames(3);
        Assert.Equal(0, GlobalConstant.c4pointId);

        world.Host.Input.Tap(Key.F);
        world.Host.RunFrames(2);
        Assert.True(GlobalConstant.isInC4State);
        Assert.True(MissionWorld.Shows(MissionButtons.ChangeToGunControll));
        Assert.True(SceneSearchWeapons().isC4Activiting);
        // The code is typed out a character at a time, and two are up by now.
        world.Host.RunSeconds(0.7f);
        Assert.Equal(2, mission.txt!.Text.Length);

        // A countdown above zero marks the end of the arming and the start of the planted charge.
        Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 400));
        Assert.True(MissionWorld.Shows("Planted C4"));
        Assert.True(MissionWorld.Shows("TimerObj"));
        Assert.False(SceneSearchWeapons().isC4Activiting);
        // Takes the player 40 units away from the charge before it goes off.
        MissionWorld.Player.Transform.Position += new System.Numerics.Vector3(0f, 0f, 40f);
        world.Host.RunFrames(2);
        Assert.Equal("15", mission.timerText!.Text);
        Assert.All(Blocks(0), block => Assert.True(block.IsKinematic));

        // The display read 15 two frames after the move, so a further 15.2 s carries the countdown
        // past zero.
        world.Host.RunSeconds(15.2f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);
        Assert.False(GlobalConstant.isInC4State);
        Assert.True(GlobalConstant.isPartnerAIActive);
        Assert.False(MissionWorld.Shows("Charge Point 0"));
        Assert.False(MissionWorld.Shows("TimerObj"));
        Assert.All(Blocks(0), block => Assert.False(block.IsKinematic));

        world.Host.RunSeconds(3f);
        Assert.True(Blocks(0).Max(block => block.Transform.Position.Y) < wallTop - 1f, "The wall still stands.");
    }

    /// <summary>
    /// Seeds 1 to 3 run with shuffle off and 4 to 6 with it on.
    /// </summary>
    public static TheoryData<int, bool> Draws() => new() { { 1, false }, { 2, false }, { 3, false }, { 4, true }, { 5, true }, { 6, true } };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheBlastBringsTheWholeWallDownWhateverTheRandomDrawsBeforeIt(int seed, bool shuffle)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)), seed: seed, shuffle: shuffle);
        var wallTop = Blocks(0).Max(block => block.Transform.Position.Y);

        Blast(world);

        // No stub at either end, and no block left lying on another's.
        Assert.All(Blocks(0), block => Assert.True(block.Transform.Position.Y < wallTop - 1f, $"A block stands at {block.Transform.Position}."));
    }

    /// <summary>
    /// Each row is a level index, a charge point and a seed. Level 19 has both its points tried.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 0, 2)]
    [InlineData(19, 0, 1)]
    [InlineData(19, 1, 1)]
    [InlineData(19, 1, 2)]
    public void TheShippedChargeWallsLeaveNothingStandingWhereTheyStood(int level, int point, int seed)
    {
        using var world = new MissionWorld(LevelTable.Shipped, level, seed: seed);
        // Removes the enemies present at the start, so they take no part while the charge is
        // planted and counts down.
        world.KillEnemies(MissionWorld.Enemies().Count);
        var wall = MissionWorld.Mission.Walls[point]!.Transform;
        var size = LevelTable.Shipped.Levels[level].Charges[point].WallSize;
        var wallTop = Blocks(point).Max(block => block.Transform.Position.Y);

        Blast(world, point);

        // Thrown blocks may come to rest on the level's own walls and roofs; the wall's place must be clear.
        var toWall = Quaternion.Inverse(wall.Rotation);
        foreach (var block in Blocks(point))
        {
            // Puts the block in the wall's own frame by taking off the wall's position and undoing
            // its rotation, so X runs along the wall and Z through it whichever way it faces.
            var place = Vector3.Transform(block.Transform.Position - wall.Position, toWall);
            // A wall 8 wide counts blocks less than 5 from its centre along X and less than 1.5
            // along Z. Such a block fails only if it is also within 1 unit of the old top, or
            // above it.
            var inPlace = MathF.Abs(place.X) < (size.X / 2f) + 1f && MathF.Abs(place.Z) < 1.5f;
            Assert.False(inPlace && block.Transform.Position.Y >= wallTop - 1f, $"A block stands in the wall at {place}.");
        }
    }

    [Fact]
    public void PausingFreezesTheCountdownAndTheScheduledPanels()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        world.PlantAt(0);
        world.Host.RunSeconds(5f);
        world.Escape();
        Assert.Equal((0f, 0f), (Time.TimeScale, world.Host.World.Audio.ListenerVolume));
        var left = GlobalConstant.C4DestroyTime;

        // Frames go on while the time scale is zero. Twenty seconds outlasts the whole countdown,
        // so a charge that ignored the pause would have gone off.
        world.Host.RunSeconds(20f);
        Assert.Equal(left, GlobalConstant.C4DestroyTime);
        Assert.Equal(0, GlobalConstant.totalc4exploded);

        world.Click(MissionButtons.Resume);
        Assert.Equal((1f, 1f), (Time.TimeScale, world.Host.World.Audio.ListenerVolume));
        world.Host.RunSeconds(left + 0.2f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);

        // Won now; the success panel waits out a pause too.
        world.Host.RunFrames(2);
        world.Host.Input.Tap(Key.Escape);
        world.Host.RunFrames(2);
        Assert.True(GlobalConstant.isPause);
        // Far longer than the 1.2 s in which the panel appears once play resumes.
        world.Host.RunSeconds(5f);
        Assert.False(MissionWorld.Shows("gameSuccess"));

        world.Host.Input.Tap(Key.Escape);
        world.Host.RunSeconds(1.2f);
        Assert.True(MissionWorld.Shows("gameSuccess"));
    }

    /// <summary>With time stood still by the pause, the planted charge hears exactly the time left it is given.</summary>
    [Theory]
    [InlineData(6.01f, "slow")]
    [InlineData(6f, "fast")]
    [InlineData(1.01f, "fast")]
    [InlineData(1f, "silent")]
    public void TheChargeBeepsSlowThenFastAndFallsSilentInItsLastSecond(float left, string beep)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        world.PlantAt(0);
        var charge = Engine.Scenes.SceneSearch.FindFirst<C4controller>()!;
        // Taken just after planting, when far more than 6 s are left, so this is the slow beep's
        // clip.
        var slow = charge.source!.Clip;
        world.Escape();

        // Set only after the pause, or the countdown would move off the exact value. Both limits
        // belong to the later stage: 6.01 is slow but 6 is fast, and 1.01 is fast but 1 is silent.
        GlobalConstant.C4DestroyTime = left;
        world.Host.RunFrames(2);

        Assert.Equal(left, GlobalConstant.C4DestroyTime);
        Assert.True(charge.source.IsPlaying);
        Assert.NotSame(slow, charge.clip2);
        // Volume is tested first, because a silent charge is still playing, only at zero volume.
        var heard = charge.source.Volume == 0f ? "silent" : charge.source.Clip == charge.clip2 ? "fast" : charge.source.Clip == slow ? "slow" : "another clip";
        Assert.Equal(beep, heard);
    }

    [Fact]
    public void ALevelOfTwoChargesIsWonByBringingDownBothWalls()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 2, chargePoints: 2)));
        world.PlantAt(0);
        world.Host.RunSeconds(15.5f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);
        Assert.False(MissionWorld.Shows("gameSuccess"));

        world.PlantAt(1);
        world.Host.RunSeconds(15.5f);
        Assert.Equal(2, GlobalConstant.totalc4exploded);
        Assert.All(Blocks(1), block => Assert.False(block.IsKinematic));
        world.Host.RunSeconds(1.2f);
        Assert.True(MissionWorld.Shows("gameSuccess"));
    }

    [Fact]
    public void NoSecondChargeIsOfferedWhileOneCountsDown()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 2, chargePoints: 2)));
        world.PlantAt(0);
        // Standing on the second point must change nothing: the point id stays 0, and the blast
        // releases the first wall alone.
        MissionWorld.Player.Transform.Position = MissionWorld.Mission.C4PointList[1]!.Transform.Position;
        world.Host.RunFrames(5);

        Assert.False(MissionWorld.Shows(MissionButtons.C4Ready));
        Assert.Equal(0, GlobalConstant.c4pointId);
        world.Host.RunSeconds(15.5f);
        Assert.All(Blocks(0), block => Assert.False(block.IsKinematic));
        Assert.All(Blocks(1), block => Assert.True(block.IsKinematic));
    }

    [Fact]
    public void InTouchModeTheScreenButtonsTakeTheMouseAndLeavingChargeModeKeepsTheArming()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        world.Host.Input.Tap(Key.F2);
        world.Host.RunFrames(2);
        world.Click(MissionButtons.Pause);
        Assert.True(MissionWorld.Shows("pauseMenu"));
        world.Click(MissionButtons.Resume);

        MissionWorld.Player.Transform.Position = MissionWorld.Mission.C4PointList[0]!.Transform.Position;
        world.Host.RunFrames(3);
        // The screen button does here what the F key does in the planting test.
        world.Click(MissionButtons.C4Ready);
        Assert.True(GlobalConstant.isInC4State);
        Assert.False(MissionWorld.Shows("control"));

        world.Click(MissionButtons.ChangeToGunControll);
        Assert.False(GlobalConstant.isInC4State);
        Assert.False(MissionWorld.Shows(MissionButtons.ChangeToGunControll));
        Assert.True(MissionWorld.Shows("control"));

        // The arming already begun runs to its end all the same.
        Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 300));
    }

    /// <summary>Plants at the point, waits out the countdown, and gives the blocks 3 s to come down.</summary>
    private static void Blast(MissionWorld world, int point = 0)
    {
        world.PlantAt(point);
        // Waits for a total of exactly one, so this helper suits only the first blast in a world.
        // On a second call the count would already be one, and the wait would end before the new
        // charge went off.
        Assert.True(world.Host.RunUntil(() => GlobalConstant.totalc4exploded == 1, 1200), "The charge did not go off.");
        Assert.All(Blocks(point), block => Assert.False(block.IsKinematic));
        world.Host.RunSeconds(3f);
    }

    private static WeaponsManager SceneSearchWeapons() => Engine.Scenes.SceneSearch.FindFirst<WeaponsManager>()!;
}
