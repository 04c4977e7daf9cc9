/*
 * Checks what the combat and weapon code reports to the mission through static counters and flags:
 * kills, partner deaths, hit markers, near death, grenades and the health kit. Each test builds a
 * small arena, with soldiers or saved data where needed, then deals damage directly or drives the
 * input and reads the flags back. The arena has to exist before anything is read, since its
 * callbacks fill in the soldiers and the save.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class ShooterHookTests
{
    /// <summary>
    /// Partner deaths have their own count and leave the kill count alone. The flag waits for the
    /// second death: one death gives count 1 and no flag, two give count 2 and the flag.
    /// </summary>
    [Fact]
    public void PartnersKilledAreNotKillsAndTheSecondDeathMarksThePartnersDead()
    {
        DamageReceiver first = null!, second = null!, enemy = null!;
        using var arena = new HookArena(level: () =>
        {
            first = HookArena.Soldier(SoldierSide.Partner, new Vector3(-3f, 0f, 3f));
            second = HookArena.Soldier(SoldierSide.Partner, new Vector3(3f, 0f, 3f));
            enemy = HookArena.Soldier(SoldierSide.Enemy, new Vector3(0f, 0f, -40f));
        });

        Strike(first, 1000f, enemy.GameObject, byPlayer: false);
        Assert.Equal((0, 1, false), (GlobalConstant.totalKill, GlobalConstant.deathCountPartner, GlobalConstant.isPartnerDie));

        Strike(second, 1000f, enemy.GameObject, byPlayer: false);
        Assert.Equal((0, 2, true), (GlobalConstant.totalKill, GlobalConstant.deathCountPartner, GlobalConstant.isPartnerDie));
    }

    /// <summary>
    /// The kill must count once whether the blow comes from the player, from a partner or from a
    /// blast that has no attacker at all.
    /// </summary>
    [Theory]
    [InlineData("explosion")]
    [InlineData("partner")]
    [InlineData("player")]
    public void AnEnemyCountsAsAKillWhoeverStruckTheBlow(string killer)
    {
        DamageReceiver enemy = null!, partner = null!;
        using var arena = new HookArena(level: () =>
        {
            enemy = HookArena.Soldier(SoldierSide.Enemy, new Vector3(0f, 0f, -30f));
            partner = HookArena.Soldier(SoldierSide.Partner, new Vector3(4f, 0f, 2f));
        });

        switch (killer)
        {
            case "explosion":
                Blast.Detonate(enemy.World, enemy.Transform.Position + Vector3.UnitY, 4f, 1000f, 5f, null, attackerIsPlayer: false);
                break;
            case "partner":
                Strike(enemy, 1000f, partner.GameObject, byPlayer: false);
                break;
            default:
                Strike(enemy, 1000f, arena.Rig.GameObject, byPlayer: true);
                break;
        }

        Assert.False(enemy.IsAlive);
        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.Equal(0, GlobalConstant.deathCountPartner);
    }

    [Fact]
    public void ADeadCharacterTakesNoFurtherHits()
    {
        DamageReceiver enemy = null!;
        using var arena = new HookArena(level: () => enemy = HookArena.Soldier(SoldierSide.Enemy, new Vector3(0f, 0f, -30f)));
        Strike(enemy, 1000f, arena.Rig.GameObject, byPlayer: true);
        var hitPoints = enemy.HitPoints;
        // Cleared by hand so that, if the marker is up at the end, one of the two later hits must
        // have raised it.
        GlobalConstant.isHited = false;

        Strike(enemy, 10f, arena.Rig.GameObject, byPlayer: true);
        Blast.Detonate(enemy.World, enemy.Transform.Position, 4f, 1000f, 5f, null, attackerIsPlayer: false);

        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.False(GlobalConstant.isHited);
        Assert.Equal(hitPoints, enemy.HitPoints);
    }

    /// <summary>
    /// A wound that leaves the enemy alive raises the marker; a blow that kills does not, even when
    /// the player strikes it, and it empties the bar.
    /// </summary>
    [Theory]
    [InlineData(10.5f, true, 89)]
    [InlineData(1000f, false, 0)]
    public void OnlyAWoundByThePlayerRaisesAHitMarker(float damage, bool wounded, int barValue)
    {
        DamageReceiver enemy = null!;
        using var arena = new HookArena(level: () => enemy = HookArena.Soldier(SoldierSide.Enemy, new Vector3(0f, 0f, -30f)));

        Strike(enemy, damage, arena.Rig.GameObject, byPlayer: true);

        Assert.Equal(wounded, GlobalConstant.isHited);
        Assert.Equal(barValue, enemy.healthBar!.Value);
    }

    /// <summary>
    /// From 300 hit points, 299 leaves 1 and raises the signal while the player lives, 298 leaves 2
    /// and raises nothing, and 300 leaves 0, which raises the signal with the player dead.
    /// </summary>
    [Theory]
    [InlineData(299f, true, true)]
    [InlineData(298f, false, true)]
    [InlineData(300f, true, false)]
    public void FallingToOneHitPointOrBelowRaisesNearToDie(float damage, bool nearToDie, bool alive)
    {
        using var arena = new HookArena();

        arena.Rig.Player.Damage(damage, null, melee: false);

        Assert.Equal(nearToDie, GlobalConstant.isNearToDie);
        Assert.Equal(alive, arena.Rig.Player.IsAlive);
    }

    [Fact]
    public void AfterAWinNeitherFireNorMovementDoesAnything()
    {
        using var arena = new HookArena();
        arena.Settle();
        var gun = arena.Rig.Weapons.HeldGun!;
        arena.Host.Input.HoldMouse(MouseButton.Left);
        arena.Host.RunFrames(2);
        // Holds the rounds left in the magazine, not the shots fired. It must be below a full
        // magazine, which proves that the trigger worked before the win.
        var shotsBeforeTheWin = gun.Magazine;
        Assert.True(shotsBeforeTheWin < gun.Spec.MagazineSize);

        // The mouse button is still held when the win is set, so the unchanged magazine shows that
        // fire already under way stops too.
        GlobalConstant.isSuccess = true;
        var position = arena.Rig.Transform.Position;
        arena.Host.Input.Hold(Key.W);
        arena.Host.Input.MoveMouse(new Vector2(200f, 0f));
        arena.Host.RunSeconds(1f);

        Assert.Equal(shotsBeforeTheWin, gun.Magazine);
        Assert.Equal(position.X, arena.Rig.Transform.Position.X, 0.001f);
        Assert.Equal(position.Z, arena.Rig.Transform.Position.Z, 0.001f);
    }

    /// <summary>
    /// An owned item sits in the slot one above its number, so items 0, 3 and 5 are slots 1, 4 and
    /// 6. The cursor starts on the first, so three presses give 4, 6 and then 1 again.
    /// </summary>
    [Fact]
    public void NextWeaponWalksTheOwnedGunsSavedInTheStore()
    {
        using var arena = new HookArena(saved: data => data.SetPurchasedItemList([0, 3, 5]));
        Assert.Equal(0, arena.Rig.Weapons.temp);

        foreach (var slot in new[] { 4, 6, 1 })
        {
            arena.Host.Input.Tap(Key.E);
            arena.Host.RunSeconds(0.5f);
            Assert.Equal(slot, arena.Rig.Weapons.HeldSlot);
        }
    }

    [Fact]
    public void TheSavedGunIsTheFirstSlotAndSetsTheCursor()
    {
        using var arena = new HookArena(saved: data =>
        {
            data.SetPurchasedItemList([0, 3, 5]);
            data.SetCurrentGunIndex(6);
        });
        Assert.Equal(6, arena.Rig.Weapons.CurrentSlot);
        // The cursor takes the saved slot number itself, 6, which lies past the end of a list of
        // three. The next press must therefore wrap to position 0, which holds slot 1.
        Assert.Equal(6, arena.Rig.Weapons.temp);

        arena.Host.Input.Tap(Key.E);
        arena.Host.RunSeconds(0.5f);

        Assert.Equal(0, arena.Rig.Weapons.temp);
        Assert.Equal(1, arena.Rig.Weapons.HeldSlot);
    }

    /// <summary>
    /// The saved gun is slot 3, so starting in slot 8 shows that a sniper level overrides the save.
    /// </summary>
    [Fact]
    public void ASniperLevelStartsInTheSniperSlot()
    {
        using var arena = new HookArena(saved: data => data.SetCurrentGunIndex(3), sniperLevel: true);

        Assert.Equal(WeaponsManager.SniperSlot, arena.Rig.Weapons.CurrentSlot);
        Assert.Equal(8, WeaponsManager.SniperSlot);
    }

    [Fact]
    public void WithNoGrenadesTheHeldButtonAsksForMoreAndThreeMoreThrowAgain()
    {
        using var arena = new HookArena();
        // The counter starts at the full supply and goes down with each throw, so it holds what is
        // left.
        Assert.Equal(GlobalConstant.numOfGarnad, GlobalConstant.numOfGarnadUsed);
        arena.Settle();
        GlobalConstant.numOfGarnadUsed = 0;

        arena.Host.Input.Hold(Key.G);
        arena.Host.RunFrames(3);
        Assert.True(GlobalConstant.isGarnadeFinished);
        Assert.False(arena.Rig.Weapons.IsThrowingGrenade);
        // The key is let up for a frame so that the next hold counts as a new press.
        arena.Host.Input.Release(Key.G);
        arena.Host.RunFrames(1);

        GlobalConstant.isGarnadeFinished = false;
        GlobalConstant.numOfGarnadUsed += 3;
        arena.Host.Input.Hold(Key.G);
        arena.Host.RunFrames(3);

        Assert.True(arena.Rig.Weapons.IsThrowingGrenade);
        // Three were added and the key was held for three frames, yet only one grenade is gone: a
        // hold throws once.
        Assert.Equal(2, GlobalConstant.numOfGarnadUsed);
        Assert.False(GlobalConstant.isGarnadeFinished);
    }

    /// <summary>
    /// In the update that sees the key go down, the latch is set and the use flag survives; the
    /// update after it clears both. Code that reads the flag has just that one update to see them
    /// together.
    /// </summary>
    [Fact]
    public void TheHealthKitLatchIsReleasedTheUpdateAfterTheButtonWentDown()
    {
        using var arena = new HookArena();
        GamePlay.healthUse = true;

        arena.Host.Input.Tap(Key.H);
        arena.Host.RunFrames(1);
        Assert.True(arena.Rig.Mapper.healthKitUse);
        Assert.True(GamePlay.healthUse);

        arena.Host.RunFrames(1);
        Assert.False(arena.Rig.Mapper.healthKitUse);
        Assert.False(GamePlay.healthUse);
    }

    /// <summary>
    /// Damage goes straight to the receiver, with no gun or aim involved. The direction is the same
    /// for each blow, wherever the attacker stands, and the player flag is passed separately from
    /// the attacker.
    /// </summary>
    private static void Strike(DamageReceiver target, float damage, Dustline.Engine.Core.GameObject attacker, bool byPlayer) =>
        target.Damage(new HitInfo(damage, -Vector3.UnitZ, attacker.Transform.Position, attacker, byPlayer));
}
