/*
 * Tests an enemy's shooting apart from his thinking. The first test runs the AI with the attack
 * component on or off and checks that he enters combat either way but harms the player only when
 * it is on. The second turns the AI off and fires at two dummies by hand to compare hit rates at
 * 10 m and 60 m.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Tests.Characters;

namespace Dustline.Kit.Tests.AI;

[Collection("World")]
public sealed class NpcAttackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEnemyShootsThePlayerInViewOnlyWhileItsAttackIsOn(bool attackOn)
    {
        GameObject? enemy = null;
        TargetDummy? player = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            player = TargetDummy.Place(new Vector3(0f, 0f, -10f));
        });
        var attack = enemy!.GetComponent<NpcAttack>()!;
        // Only the attack is switched; the AI still sees the player and must reach Combat in both
        // cases.
        attack.Enabled = attackOn;

        field.Host.RunSeconds(4f);

        Assert.Equal(NpcAiState.Combat, enemy.GetComponent<NpcAi>()!.State);
        Assert.Equal(attackOn, attack.ShotsFired > 0);
        Assert.Equal(attackOn, player!.Hits > 0);
        if (attackOn)
        {
            // The hit must carry the soldier as its attacker and not be credited to the player.
            Assert.Same(enemy, player.LastHit.Attacker);
            Assert.False(player.LastHit.AttackerIsPlayer);
            Assert.True(player.HitPoints < 100f);
        }
    }

    [Fact]
    public void ShotsHitMoreOftenNearThanFar()
    {
        GameObject? enemy = null;
        TargetDummy? near = null;
        TargetDummy? far = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            // The dummies stand on opposite sides of the axis. The line to the far one passes X =
            // 0.5 at the near one's depth, 3.5 m clear of it, so the near dummy cannot stop shots
            // meant for the far one.
            near = TargetDummy.Place(new Vector3(-3f, 0f, -10f));
            far = TargetDummy.Place(new Vector3(3f, 0f, -60f));
        });
        enemy!.GetComponent<NpcAi>()!.Enabled = false;
        var attack = enemy.GetComponent<NpcAttack>()!;
        attack.FireInterval = 0f;
        near!.HitPoints = far!.HitPoints = float.MaxValue;
        field.Host.RunFrames(1);

        const int shots = 300;
        for (var i = 0; i < shots; i++)
        {
            // Targets alternate, so both face the same attack state over the run.
            attack.TryFire(NpcAi.AimPoint(near.GameObject));
            attack.TryFire(NpcAi.AimPoint(far.GameObject));
        }

        Assert.True(near.Hits > shots / 2, $"near hits {near.Hits}");
        // With 240 near hits, the far dummy may take at most 79.
        Assert.True(far.Hits < near.Hits / 3, $"near hits {near.Hits}, far hits {far.Hits}");
    }
}
