/*
 * Strikes a soldier through its DamageReceiver and checks the hit points left, the health bar and
 * what the recording hooks were told. A soldier starts with 100 hit points. Hooks.Killed lists the
 * bodies reported dead and Hooks.Wounded counts the player's hits that did not kill, so a killing
 * blow shows up in the first and not in the second.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Tests.Characters;

[Collection("World")]
public sealed class DamageReceiverTests
{
    [Fact]
    public void AKillingBlowIsReportedOnceAndTheBodyIsLaidDownAndRemoved()
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() => enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy));
        field.Host.RunFrames(2);
        var receiver = enemy!.GetComponent<DamageReceiver>()!;

        receiver.Damage(new HitInfo(150f, -Vector3.UnitZ, new Vector3(0f, 1f, 10f), null, AttackerIsPlayer: true));
        // This blow lands on a soldier already dead and must change nothing: Killed still holds
        // one entry.
        receiver.Damage(new HitInfo(50f, -Vector3.UnitZ, new Vector3(0f, 1f, 10f), null, AttackerIsPlayer: true));

        Assert.Equal([enemy], field.Hooks.Killed);
        Assert.Equal(0, field.Hooks.Wounded);
        Assert.False(receiver.IsAlive);
        Assert.False(enemy.GetComponent<CharacterMover>()!.Enabled);
        Assert.False(receiver.healthBar!.Shown);
        // Half a second past the delay, so the removal has surely come due.
        field.Host.RunSeconds(receiver.RemoveDelay + 0.5f);
        Assert.True(enemy.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void AHitOfExactlyTheHitPointsLeftKillsAndOneJustShortDoesNot(float shortBy, bool kills)
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() => enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy));
        field.Host.RunFrames(2);
        var receiver = enemy!.GetComponent<DamageReceiver>()!;
        receiver.Damage(new HitInfo(30.6f, -Vector3.UnitZ, new Vector3(0f, 1f, 10f), null, AttackerIsPlayer: true));

        // The damage is taken from the hit points left, about 69.4 after the first hit, so the two
        // cases leave exactly 0 and about 0.01.
        receiver.Damage(new HitInfo(receiver.HitPoints - shortBy, -Vector3.UnitZ, new Vector3(0f, 1f, 10f), null, AttackerIsPlayer: true));

        Assert.Equal(kills ? [enemy] : [], field.Hooks.Killed);
        Assert.Equal(!kills, receiver.IsAlive);
        // The first hit counts as one wound; the second adds another only when the soldier
        // survives it.
        Assert.Equal(kills ? 1 : 2, field.Hooks.Wounded);
    }

    [Theory]
    [InlineData(30.6f, true, false, 1, 69)]
    [InlineData(30.6f, false, false, 0, 69)]
    [InlineData(100f, true, false, 0, 0)]
    [InlineData(10f, true, true, 0, 50)]
    public void OnlyAnOrdinaryPlayerHitRaisesTheWoundAndTheBarShowsWholeHitPoints(float damage, bool byPlayer, bool knifeFromBehind, int wounds, int bar)
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() => enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy));
        field.Host.RunFrames(2);
        var receiver = enemy!.GetComponent<DamageReceiver>()!;

        // The soldier faces negative Z, so a blow travelling that way comes from behind.
        receiver.TakeHit(new HitInfo(damage, -Vector3.UnitZ, new Vector3(0f, 1f, 1f), null, byPlayer, IsMelee: knifeFromBehind));

        Assert.Equal(wounds, field.Hooks.Wounded);
        Assert.Equal(bar, receiver.healthBar!.Value);
        Assert.Equal(bar.ToString(System.Globalization.CultureInfo.InvariantCulture), receiver.healthBar.Text);
    }
}
