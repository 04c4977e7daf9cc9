/*
 * Checks which weapon WeaponsManager puts in the player's hands at the start, on key presses, in
 * charge mode and after death. TestHooks supplies the owned guns, as store indices from 0, and the
 * first slot, counted from 1, so store index 3 is slot 4. The field temp is the cursor into the
 * owned list that next and previous move. Hooks must be set before KitWorld is built, because the
 * manager reads them as it starts. Most tests then run half a second after a press, so that the
 * switch is over before HeldSlot is read.
 */
using Dustline.Engine.Input;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

[Collection("World")]
public sealed class WeaponsManagerTests
{
    [Fact]
    public void StartGivesTheGrenadesTheOwnedListAndEveryWeapon()
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 3, 5], FirstSlot = 4, GrenadesLeft = 0 });
        var weapons = run.Rig.Weapons;

        // The count of 3 comes from StartingGrenades in the hooks and replaces the 0 set above.
        Assert.Equal(3, run.Hooks.GrenadesLeft);
        Assert.Equal([0, 3, 5], weapons.purchaseWeaponList);
        Assert.Equal(4, weapons.CurrentSlot);
        Assert.Equal(4, weapons.temp);
        for (var slot = 0; slot < WeaponsManager.SlotCount; slot++)
        {
            Assert.True(weapons.IsCarried(slot));
        }
    }

    [Fact]
    public void NextWeaponWalksTheOwnedGunsInTheOrderTheyWereBought()
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 3, 5] });
        Assert.Equal(0, run.Rig.Weapons.temp);

        // From cursor 0 the presses reach store indices 3 and 5, then wrap round to 0, which gives
        // slots 4, 6 and 1.
        int[] expected = [4, 6, 1];
        foreach (var slot in expected)
        {
            run.Host.Input.Tap(Key.E);
            run.Host.RunSeconds(0.5f);
            Assert.Equal(slot, run.Rig.Weapons.CurrentSlot);
            Assert.Equal(slot, run.Rig.Weapons.HeldSlot);
            Assert.False(run.Rig.Weapons.IsSwitching);
        }
    }

    [Fact]
    public void AFirstSlotOtherThanOneStartsTheCursorThereAndTheFirstPressWraps()
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 3, 5], FirstSlot = 6 });
        // The cursor takes the slot number 6 here although the list has only three entries. Being
        // past the end, it wraps to 0 on the next step, which selects store index 0 in slot 1.
        Assert.Equal(6, run.Rig.Weapons.temp);

        run.Host.Input.Scroll(1f);
        run.Host.RunFrames(1);

        Assert.Equal(0, run.Rig.Weapons.temp);
        Assert.Equal(1, run.Rig.Weapons.CurrentSlot);
    }

    [Fact]
    public void ASniperLevelStartsWithTheSniperRifleWhateverTheStoreChose()
    {
        using var run = new KitWorld(new TestHooks { SniperLevel = true, FirstSlot = 3 });

        Assert.Equal(WeaponsManager.SniperSlot, run.Rig.Weapons.CurrentSlot);
        Assert.Equal(GunCatalog.SniperRifle, run.Rig.Weapons.HeldGun!.StoreIndex);
    }

    /// <summary>
    /// The columns are the key, the slot held afterwards and the store index reported as not owned,
    /// with -1 for no report. Digit7 asks for store index 6, so slot 1 stays in hand; Q steps back
    /// from cursor 0 and wraps to the last owned gun, in slot 4.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit7, 1, 6)]
    [InlineData(Key.Digit8, 1, 7)]
    [InlineData(Key.Digit4, 4, -1)]
    [InlineData(Key.Q, 4, -1)]
    public void NumberKeysAndPreviousWeaponReachOnlyTheOwnedGuns(Key key, int slot, int reported)
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 3] });

        run.Host.Input.Tap(key);
        run.Host.RunSeconds(0.5f);

        Assert.Equal(slot, run.Rig.Weapons.HeldSlot);
        Assert.Equal(reported < 0 ? [] : [reported], run.Hooks.NotOwnedAsked);
    }

    [Fact]
    public void ANumberKeySetsTheCursorSoNextAndPreviousGoOnFromThere()
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 3, 5] });

        run.Host.Input.Tap(Key.Digit4);
        run.Host.RunSeconds(0.5f);
        // Store index 3 is entry 1 of the list, so the cursor becomes 1, not the slot number. E
        // then moves it to 2, and two presses of Q bring it back to 0, which is slot 1.
        Assert.Equal(1, run.Rig.Weapons.temp);
        run.Host.Input.Tap(Key.E);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(6, run.Rig.Weapons.HeldSlot);
        run.Host.Input.Tap(Key.Q);
        run.Host.RunSeconds(0.5f);
        run.Host.Input.Tap(Key.Q);
        run.Host.RunSeconds(0.5f);

        Assert.Equal(1, run.Rig.Weapons.HeldSlot);
    }

    [Fact]
    public void AStoreGunThatIsNotOwnedIsNotHandedOutTheFirstOwnedOneIs()
    {
        // Slot 8 stands for store index 7, which is not owned. The fallback is the first entry of
        // the list, 3, and not the lowest index, so slot 4 is held.
        using var run = new KitWorld(new TestHooks { OwnedGuns = [3, 0], FirstSlot = 8 });

        Assert.Equal(4, run.Rig.Weapons.CurrentSlot);
        Assert.Equal(4, run.Rig.Weapons.HeldSlot);
    }

    [Fact]
    public void ASniperLevelAddsTheIssuedRifleToTheOwnedGuns()
    {
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 1], SniperLevel = true });

        // The rifle in slot 8 is already held, so the first press wraps to slot 1. The third press
        // reaches slot 8 again only because the issued rifle has joined the end of the two owned
        // guns.
        foreach (var slot in new[] { 1, 2, 8 })
        {
            run.Host.Input.Tap(Key.E);
            run.Host.RunSeconds(0.5f);
            Assert.Equal(slot, run.Rig.Weapons.HeldSlot);
        }

        // Being issued one rifle opens no other slot: Digit3 asks for store index 2, which is
        // reported, and the rifle stays in hand.
        run.Host.Input.Tap(Key.Digit3);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(8, run.Rig.Weapons.HeldSlot);
        Assert.Equal([2], run.Hooks.NotOwnedAsked);
    }

    [Fact]
    public void ChargeModeEmptiesTheHandsShowsTheChargeASecondLaterAndGoesBack()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = 2 });
        var weapons = run.Rig.Weapons;
        Assert.False(weapons.C4!.ActiveSelf);

        weapons.C4On();
        // The checks at 0.9 and 1.1 seconds enclose the one-second delay between emptying the
        // hands and showing the charge.
        run.Host.RunSeconds(0.9f);
        Assert.True(weapons.isC4Activiting);
        Assert.Equal(WeaponsManager.EmptyHands, weapons.HeldSlot);
        Assert.False(weapons.C4.ActiveSelf);

        run.Host.RunSeconds(0.2f);
        Assert.True(weapons.C4.ActiveSelf);
        weapons.C4anim!.SetBool("Start", true);
        Assert.True(weapons.C4anim.IsPlaying("Arm"));

        weapons.C4Off();
        Assert.False(weapons.C4.ActiveSelf);
        Assert.False(weapons.isC4Activiting);
        // The charge vanishes at once, but the gun from before needs time to come back up.
        run.Host.RunSeconds(0.5f);
        Assert.Equal(2, weapons.HeldSlot);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDeadPlayerDropsTheWeaponOnlyOnceTheGameIsOver(bool gameOver, bool dropped)
    {
        var hooks = new TestHooks { FirstSlot = 3 };
        using var run = new KitWorld(hooks);
        // The gun is kept from before the death, so that the checks follow the same one whether or
        // not it leaves the hands.
        var gun = run.Rig.Weapons.HeldGun!;

        run.Rig.Player.Damage(1000f, null, melee: false);
        hooks.GameOver = gameOver;
        run.Host.RunSeconds(0.5f);

        Assert.Equal(dropped, gun.Dropped);
        Assert.Equal(dropped, gun.Droppable);
        // A dropped gun has no parent, so it no longer moves with the player rig. The muzzle flash
        // must be off in both cases.
        Assert.Equal(dropped, gun.Transform.Parent == null);
        Assert.False(gun.MuzzleFlash!.Enabled);
    }
}
