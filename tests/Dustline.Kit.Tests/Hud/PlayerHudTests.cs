/*
 * Checks what the player's HUD shows by reading its texts, crosshair and scope after driving the
 * rig with simulated input. Each test builds its own KitWorld, whose constructor has already run
 * one frame, so the first reads see a started HUD. Later reads need frames run in between. Tests
 * that depend on gun figures take them from KitGuns.
 */
using Dustline.Engine.Input;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Hud;

[Collection("World")]
public sealed class PlayerHudTests
{
    [Fact]
    public void TheHudShowsHitPointsRoundsAndGrenadesAsTheyChange()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = GunCatalog.AssaultRifle + 1 });
        var hud = run.Rig.Hud;
        Assert.Equal("300", hud.HitPointsText);
        Assert.Equal("30 / 180", hud.AmmoText);
        Assert.Equal("3", hud.GrenadeText);
        Assert.Equal("Assault Rifle", hud.WeaponText);

        run.Rig.Player.Damage(45.5f, null, melee: false);
        run.Hooks.GrenadesLeft = 1;
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrame();

        // 300 less 45.5 leaves 254.5, shown as 255: the half hit point is neither cut off nor
        // rounded to the even 254.
        Assert.Equal("255", hud.HitPointsText);
        Assert.Equal("29 / 180", hud.AmmoText);
        Assert.Equal("1", hud.GrenadeText);
        Assert.True(hud.Tint!.Alpha > 0f);
    }

    [Fact]
    public void TheCrosshairOpensOnTheMoveAndNarrowsThroughTheSight()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = GunCatalog.AssaultRifle + 1 });
        var still = run.Rig.Hud.Crosshair!.Gap;

        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(1f);
        var moving = run.Rig.Hud.Crosshair.Gap;
        run.Host.Input.Release(Key.W);
        // W is released first, so the gap read after 1.5 seconds no longer carries the spread of
        // walking.
        run.Host.Input.HoldMouse(MouseButton.Right);
        run.Host.RunSeconds(1.5f);
        var aiming = run.Rig.Hud.Crosshair.Gap;

        Assert.True(moving > still);
        Assert.True(aiming < still);
    }

    [Fact]
    public void AimingTheSniperRifleRaisesTheScopeAndNarrowsTheView()
    {
        // FirstSlot stays at 1, the pistol, yet a scoped gun is in hand: SniperLevel overrides it.
        using var run = new KitWorld(new TestHooks { SniperLevel = true });
        Assert.False(run.Rig.Hud.Scope!.Shown);

        run.Host.Input.HoldMouse(MouseButton.Right);
        run.Host.RunSeconds(1f);

        Assert.True(run.Rig.Weapons.IsScoped);
        Assert.True(run.Rig.Hud.Scope.Shown);
        Assert.InRange(run.Rig.Camera.FieldOfView, 11f, 14f);
        Assert.True(run.Rig.Look.WorkingSensitivity < run.Rig.Look.Sensitivity / 4f);

        run.Host.Input.ReleaseMouse(MouseButton.Right);
        run.Host.RunSeconds(1f);
        Assert.False(run.Rig.Hud.Scope.Shown);
    }
}
