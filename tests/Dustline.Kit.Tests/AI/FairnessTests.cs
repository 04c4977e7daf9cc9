/*
 * Measures how enemies react and aim, using a soldier at the origin who faces negative Z and a
 * dummy placed in front of him. The reaction tests let the enemy's own AI run and watch when
 * ShotsFired leaves zero. The accuracy tests switch the AI off and call TryFire directly, so that
 * only distance, speed or cover differs between two hit counts. FirstShotSeconds and Hits each
 * build their own battlefield, which keeps the compared runs apart.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Tests.Characters;

namespace Dustline.Kit.Tests.AI;

/// <summary>What makes the enemies fair: a moment to react, and aim that falls off with range, with the target's speed and behind cover.</summary>
[Collection("World")]
public sealed class FairnessTests
{
    /// <summary>
    /// Large enough for hit rates to be compared by ratio despite random spread; a fifth of it, 80
    /// hits, is the least the easier target must take.
    /// </summary>
    private const int Shots = 400;

    [Theory]
    [InlineData(8f)]
    [InlineData(25f)]
    public void AnEnemyHoldsItsFireForItsReactionTimeAfterFirstSeeingTheTarget(float distance)
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            // So many hit points that the damage of a shot is lost in rounding, so the dummy stays
            // alive however long the test runs.
            TargetDummy.Place(new Vector3(0f, 0f, -distance)).HitPoints = float.MaxValue;
        });
        var mind = enemy!.GetComponent<NpcAi>()!;
        var attack = enemy.GetComponent<NpcAttack>()!;
        // The expected delay grows with distance, so it is worked out from the enemy's own
        // settings instead of being a fixed number.
        var reaction = mind.AimDelay + (mind.AimDelayPerMetre * distance);

        // The delay counts from seeing the target, so the clock starts only once the enemy is in
        // combat.
        field.Host.RunUntil(() => mind.State == NpcAiState.Combat, 60);
        // Stops 0.15 s short of the delay; the 0.4 s run below then ends 0.25 s past it. The first
        // shot has to fall in that window.
        field.Host.RunSeconds(reaction - 0.15f);
        Assert.Equal(0, attack.ShotsFired);

        field.Host.RunSeconds(0.4f);
        Assert.True(attack.ShotsFired > 0, "no shot after the reaction time");
    }

    [Fact]
    public void AFarTargetTakesLongerToReactToThanANearOne()
    {
        var near = FirstShotSeconds(8f);
        var far = FirstShotSeconds(45f);

        // The margin of 0.3 s is 18 frames at 60 a second, well above the one-frame grain of the
        // measurement.
        Assert.True(far > near + 0.3f, $"first shot after {near} s near and {far} s far");
    }

    /// <summary>
    /// Each row changes one thing only: speed from 0 to 6 at 15 m, distance from 10 to 40 m, or
    /// cover at 15 m.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, false, 15f, 6f, false)]
    [InlineData(10f, 0f, false, 40f, 0f, false)]
    [InlineData(15f, 0f, false, 15f, 0f, true)]
    public void ShotsHitLessOftenFartherOffAtAMovingTargetAndBehindCover(float nearDistance, float nearSpeed, bool nearCovered, float farDistance, float farSpeed, bool farCovered)
    {
        var easier = Hits(nearDistance, nearSpeed, nearCovered);
        var harder = Hits(farDistance, farSpeed, farCovered);

        Assert.True(easier > Shots / 5, $"only {easier} of {Shots} hit the easier target");
        // If the easier target takes 200 hits, the harder one must take fewer than 140. The check
        // above keeps this from being met by an enemy that hits almost nothing.
        Assert.True(harder < easier * 0.7f, $"{harder} hits on the harder target against {easier} on the easier one");
    }

    [Fact]
    public void ASharperEnemyReactsSoonerAimsCloserAndHitsHarder()
    {
        var newcomer = EnemySkill.For(0f);
        var veteran = EnemySkill.For(1f);

        Assert.True(newcomer.ReactionSeconds > veteran.ReactionSeconds);
        Assert.True(newcomer.SpreadScale > veteran.SpreadScale);
        Assert.True(newcomer.DamageScale < veteran.DamageScale);
        // Skill input is held to the range 0 to 1: -3 gives the same skill as 0, and 7 the same as
        // 1.
        Assert.Equal(newcomer, EnemySkill.For(-3f));
        Assert.Equal(veteran, EnemySkill.For(7f));
    }

    [Fact]
    public void AnEnemyFarFromItsTargetClosesInWhileItFights()
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            TargetDummy.Place(new Vector3(0f, 0f, -60f)).HitPoints = float.MaxValue;
        });
        var mind = enemy!.GetComponent<NpcAi>()!;

        field.Host.RunSeconds(8f);

        Assert.Equal(NpcAiState.Combat, mind.State);
        Assert.True(enemy.Transform.Position.Z < -8f, $"the enemy stayed at {enemy.Transform.Position}");
        // The enemy should stop closing in about AdvanceBeyond metres from the target, with 3 m of
        // tolerance. Were that distance 30, he would have to stay above Z = -33.
        Assert.True(enemy.Transform.Position.Z > -60f + mind.AdvanceBeyond - 3f, "the enemy walked right up to its target");
    }

    private static float FirstShotSeconds(float distance)
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            TargetDummy.Place(new Vector3(0f, 0f, -distance)).HitPoints = float.MaxValue;
        });
        var attack = enemy!.GetComponent<NpcAttack>()!;
        // Keeps the enemy from walking closer, which would shorten the distance being measured.
        enemy.GetComponent<NpcAi>()!.AdvanceBeyond = float.MaxValue;
        var frames = 0;
        // Gives up after 600 frames, so 10 seconds is also the result when no shot comes.
        while (attack.ShotsFired == 0 && frames < 600)
        {
            field.Host.RunFrame();
            frames++;
        }

        return frames / 60f;
    }

    // Shots at a dummy standing still at a distance, told to move at a speed, and with a low wall hiding its legs or not.
    private static int Hits(float distance, float speed, bool covered)
    {
        GameObject? enemy = null;
        TargetDummy? dummy = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            dummy = TargetDummy.Place(new Vector3(0f, 0f, -distance));
            if (covered)
            {
                // The wall stands 1 m in front of the dummy and reaches 1 m up, leaving the upper
                // 0.8 m of its 1.8 m body exposed.
                Battlefield.Wall(new Vector3(0f, 0.5f, -distance + 1f), new Vector3(3f, 1f, 0.4f));
            }
        });
        // With the AI off, the calls in the loop below are the only shots counted.
        enemy!.GetComponent<NpcAi>()!.Enabled = false;
        var attack = enemy.GetComponent<NpcAttack>()!;
        // All shots are fired within one frame, so any wait between them would make TryFire
        // refuse.
        attack.FireInterval = 0f;
        dummy!.HitPoints = float.MaxValue;
        field.Host.RunFrames(1);

        for (var i = 0; i < Shots; i++)
        {
            // The dummy never moves; the speed is only handed to TryFire, which isolates its
            // effect on aim.
            attack.TryFire(NpcAi.AimPoint(dummy.GameObject), speed, dummy.GameObject);
        }

        return dummy.Hits;
    }
}
