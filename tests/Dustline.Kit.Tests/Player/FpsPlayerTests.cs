/*
 * Checks how the player loses and regains hit points, and what the view, screen tint and body do
 * on death. The hit point tests call Damage, TakeHit and Heal directly and read the result at
 * once, with TestHooks counting the reports made to the game. The death tests run the host for a
 * while first, to get a standing or crouched view to compare with, and again after the fatal hit,
 * because the fall takes time.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Kit.Combat;
using Dustline.Kit.Player;

namespace Dustline.Kit.Tests.Player;

[Collection("World")]
public sealed class FpsPlayerTests
{
    /// <summary>
    /// The player starts with 300 hit points. A hit of 299 leaves exactly 1, which raises near
    /// death although the player is still alive; 500 leaves 0, not -200.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f, false)]
    [InlineData(299f, 1f, true)]
    [InlineData(300f, 0f, true)]
    [InlineData(500f, 0f, true)]
    public void DamageIsReportedFirstThenAppliedAndNearDeathRaisedAtOneOrBelow(float damage, float left, bool nearDeath)
    {
        using var run = new KitWorld();
        var attacker = new GameObject("Enemy");

        run.Rig.Player.Damage(damage, attacker, melee: false);

        Assert.Equal(left, run.Rig.Player.HitPoints);
        Assert.Equal(1, run.Hooks.Damaged);
        Assert.Same(attacker, run.Hooks.LastAttacker);
        Assert.Equal(nearDeath ? 1 : 0, run.Hooks.NearDeath);
        Assert.Equal(left >= 1f, run.Rig.Player.IsAlive);
    }

    [Fact]
    public void APlayerBelowOneHitPointTakesNoFurtherDamage()
    {
        using var run = new KitWorld();
        // 299.5 leaves 0.5, which is above zero but below the 1 that counts as alive, so the next
        // hit must change neither the hit points nor the report counts.
        run.Rig.Player.Damage(299.5f, null, melee: true);

        run.Rig.Player.TakeHit(new HitInfo(50f, Vector3.UnitZ, Vector3.Zero, null, AttackerIsPlayer: false));

        Assert.Equal(0.5f, run.Rig.Player.HitPoints);
        Assert.Equal(1, run.Hooks.Damaged);
        Assert.Equal(1, run.Hooks.NearDeath);
    }

    [Fact]
    public void HealingStopsAtTheMaximumAndBringsBackAPlayerAtZero()
    {
        using var run = new KitWorld();
        run.Rig.Player.Damage(120f, null, melee: false);
        run.Rig.Player.Heal(50f, hungerOrThirst: true);
        Assert.Equal(230f, run.Rig.Player.HitPoints);

        // From 230, healing by the full 300 would give 530 without the cap.
        run.Rig.Player.Heal(FpsPlayer.MaxHitPoints, hungerOrThirst: false);
        Assert.Equal(FpsPlayer.MaxHitPoints, run.Rig.Player.HitPoints);

        run.Rig.Player.Damage(1000f, null, melee: false);
        Assert.False(run.Rig.Player.IsAlive);
        // Healing by nothing must not revive: only hit points actually gained bring the player
        // back.
        run.Rig.Player.Heal(0f, hungerOrThirst: false);
        Assert.Equal(0f, run.Rig.Player.HitPoints);

        run.Rig.Player.Heal(FpsPlayer.MaxHitPoints, hungerOrThirst: false);
        Assert.Equal(FpsPlayer.MaxHitPoints, run.Rig.Player.HitPoints);
        Assert.True(run.Rig.Player.IsAlive);

        // Back on its feet, the player is hurt again as before.
        run.Rig.Player.Damage(100f, null, melee: false);
        Assert.Equal(200f, run.Rig.Player.HitPoints);
    }

    [Fact]
    public void DeathDropsAndTiltsTheViewTintsTheScreenAndFreezesTheBody()
    {
        using var run = new KitWorld();
        run.Host.RunSeconds(0.3f);
        var eye = run.Rig.View.Transform.Position.Y;

        run.Rig.Player.Damage(1000f, null, melee: false);
        // The key is pressed after death, so a body that still obeyed input would walk away from Z
        // 0 during the next 1.5 seconds.
        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(1.5f);

        Assert.InRange(run.Rig.View.Transform.Position.Y, 0f, eye - 1f);
        Assert.Equal(0f, run.Rig.Transform.Position.Z, 0.01f);
        Assert.True(run.Rig.Hud.Tint!.Alpha > 0.4f);
        // The view's right-hand axis is level while upright, so its Y is 0; more than 0.5 means it
        // has rolled over 30 degrees.
        var tilt = Vector3.Transform(Vector3.UnitX, run.Rig.View.Transform.Rotation);
        Assert.True(MathF.Abs(tilt.Y) > 0.5f);
    }

    /// <summary>
    /// The wall is 1 thick, so a centre at Z -1.1 puts its near face just 0.6 in front of the
    /// player, and 1.1 puts it 0.6 behind. The steep pitches and the crouch vary the pose from
    /// which the fall starts.
    /// </summary>
    [Theory]
    [InlineData(80f, false, -1.1f)]
    [InlineData(-80f, false, 1.1f)]
    [InlineData(0f, true, -1.1f)]
    public void TheFallenViewStaysOutOfTheGroundAndTheCoverBesideThePlayer(float pitch, bool crouched, float coverZ)
    {
        using var run = new KitWorld(level: () =>
        {
            KitWorld.Box("Wall", new Vector3(0f, 1.5f, coverZ), new Vector3(4f, 3f, 1f));
            KitWorld.Box("Sandbags", new Vector3(3f, 0.4f, 0f), new Vector3(1f, 0.8f, 3f));
        });
        run.Rig.Look.SetView(0f, pitch);
        if (crouched)
        {
            run.Host.Input.Tap(Key.C);
        }

        run.Host.RunSeconds(0.8f);
        var head = run.Rig.Look.Transform.Position;

        run.Rig.Player.Damage(1000f, null, melee: false);
        run.Host.RunSeconds(1.5f);

        var view = run.Rig.View.Transform.Position;
        Assert.InRange(view.Y, 0.1f, head.Y - 0.5f);
        var near = new List<Collider>();
        // The player's own colliders are let through here and in the ray below, since the view
        // lies within its own body.
        run.Host.World.Physics.OverlapSphere(view, 0.1f, near);
        Assert.DoesNotContain(near, collider => !collider.Transform.IsWithin(run.Rig.GameObject));
        var way = view - head;
        // The sphere shows only that the end point is free; the ray from the old head position
        // also rules out a view that passed through a wall to get there.
        Assert.False(run.Host.World.Physics.Raycast(head, Vector3.Normalize(way), way.Length(), out _, run.Rig.GameObject), "The view went through something.");
    }
}
