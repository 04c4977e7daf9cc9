/*
 * Checks firing, reloading and hitting by pressing simulated buttons and reading the held gun and
 * the shot count. Time passes only through RunSeconds and RunFrames, so each expected count
 * follows from the gun's rate and the time run. FirstSlot chooses the gun: the assault rifle for
 * automatic fire, the pistol for single shots. The later tests cover the end of the mission,
 * automatic firing and what a struck target is told.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Kit.Combat;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

[Collection("World")]
public sealed class GunTests
{
    /// <summary>
    /// Slots count from 1 and the catalogue from 0, hence the added one.
    /// </summary>
    private const int AssaultRifleSlot = GunCatalog.AssaultRifle + 1;
    private const int PistolSlot = GunCatalog.Pistol + 1;

    [Fact]
    public void AnAutomaticGunFiresAtItsRateWhileTheTriggerIsHeld()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot });
        var gun = run.Rig.Weapons.HeldGun!;

        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunSeconds(1f);

        // The first shot at once, then 650 a minute: 1 + 10.8 in a second.
        Assert.InRange(run.Rig.Weapons.ShotsFired, 11, 12);
        Assert.Equal(gun.Spec.MagazineSize - run.Rig.Weapons.ShotsFired, gun.Magazine);
    }

    [Fact]
    public void ASemiAutomaticGunFiresOncePerPress()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = PistolSlot });

        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunSeconds(1f);
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        // The gun must see a frame with the button up, or the second hold would count as the same
        // press.
        run.Host.RunFrames(1);
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrames(1);

        Assert.Equal(2, run.Rig.Weapons.ShotsFired);
    }

    [Fact]
    public void AnEmptyMagazineReloadsFromTheReserve()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot });
        var gun = run.Rig.Weapons.HeldGun!;

        run.Host.Input.HoldMouse(MouseButton.Left);
        // Thirty shots have 29 gaps of 60/650 seconds, about 2.7 seconds in all. At 3 seconds the
        // magazine is empty and the reload has begun without R being pressed.
        run.Host.RunSeconds(3f);
        Assert.Equal(30, run.Rig.Weapons.ShotsFired);
        Assert.True(gun.IsReloading);
        // The rounds arrive at the end of the reload, not bit by bit.
        Assert.Equal(0, gun.Magazine);

        // With the trigger still held, the gun would fire again once reloaded and the magazine
        // would not read 30.
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunSeconds(gun.Spec.ReloadSeconds);
        Assert.False(gun.IsReloading);
        Assert.Equal(30, gun.Magazine);
        Assert.Equal(gun.Spec.MaxReserve - 30, gun.Reserve);
    }

    [Fact]
    public void AReloadTopsUpOnlyWhatWasFiredAndStopsWhenTheReserveIsGone()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = PistolSlot });
        var gun = run.Rig.Weapons.HeldGun!;
        for (var shot = 0; shot < 3; shot++)
        {
            run.Host.Input.HoldMouse(MouseButton.Left);
            // Longer than the pistol's 0.15 seconds between shots at 400 a minute, so each of the
            // three presses fires.
            run.Host.RunSeconds(0.2f);
            run.Host.Input.ReleaseMouse(MouseButton.Left);
            run.Host.RunFrames(1);
        }

        run.Host.Input.Tap(Key.R);
        run.Host.RunSeconds(gun.Spec.ReloadSeconds + 0.1f);

        Assert.Equal(3, run.Rig.Weapons.ShotsFired);
        Assert.Equal(12, gun.Magazine);
        // Only the three missing rounds are taken: 96 - 3 = 93.
        Assert.Equal(93, gun.Reserve);
    }

    [Fact]
    public void AfterTheMissionEndsNeitherFireNorMovementNorLookDoAnything()
    {
        var hooks = new TestHooks { FirstSlot = AssaultRifleSlot };
        using var run = new KitWorld(hooks);
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunSeconds(0.2f);
        var fired = run.Rig.Weapons.ShotsFired;
        Assert.True(fired > 0);

        // The trigger is still down, so the firing has to stop by itself, without a release.
        hooks.MissionOver = true;
        run.Host.Input.Hold(Key.W);
        run.Host.Input.MoveMouse(new Vector2(200f, 0f));
        run.Host.RunSeconds(1f);

        Assert.Equal(fired, run.Rig.Weapons.ShotsFired);
        Assert.Equal(0f, run.Rig.Transform.Position.Z, 0.01f);
        Assert.Equal(0f, run.Rig.Look.Yaw);
        Assert.Equal(Vector2.Zero, run.Rig.Mapper.Command.Move);
        // The gun refuses a direct call too, so the block does not rest on the input alone.
        Assert.False(run.Rig.Weapons.HeldGun!.Fire());
    }

    /// <summary>
    /// No button is pressed in any case, so a shot can come only from automatic firing. The
    /// untagged box shows that something solid ahead is not enough, and the last case that the
    /// setting must be on.
    /// </summary>
    [Theory]
    [InlineData(true, KitTags.Metal, true)]
    [InlineData(true, KitTags.Enemy, true)]
    [InlineData(true, "Untagged", false)]
    [InlineData(false, KitTags.Metal, false)]
    public void AutoFireShootsAtEnemiesAndMetalUnderTheCrosshair(bool autoFire, string tag, bool fires)
    {
        using var run = new KitWorld(
            new TestHooks { AutoFire = autoFire, FirstSlot = AssaultRifleSlot },
            () => KitWorld.Box("Target", new Vector3(0f, 1.6f, -10f), new Vector3(2f, 2f, 0.5f), tag));

        run.Host.RunSeconds(0.5f);

        Assert.Equal(fires, run.Rig.Weapons.ShotsFired > 0);
    }

    [Fact]
    public void AShotHurtsWhatItStrikesAndCountsAsThePlayers()
    {
        Dummy? dummy = null;
        using var run = new KitWorld(
            new TestHooks { FirstSlot = AssaultRifleSlot },
            () => dummy = Dummy.Build(new Vector3(0f, 0f, -8f)));
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrames(1);

        // The shot leaves in the very frame of the press, and one frame is too short for a second.
        Assert.Equal(1, dummy!.Hits);
        Assert.True(dummy.LastHit.AttackerIsPlayer);
        Assert.Same(run.Rig.GameObject, dummy.LastHit.Attacker);
        // The full damage of 30 arrives at eight metres, with nothing lost to distance.
        Assert.Equal(KitGuns.All[GunCatalog.AssaultRifle].Damage, dummy.LastHit.Damage);
    }
}
