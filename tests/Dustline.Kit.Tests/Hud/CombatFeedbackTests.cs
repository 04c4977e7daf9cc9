/*
 * Checks the feedback the player gets in a fight by causing real events in a KitWorld and reading
 * the HUD and the bars afterwards. Shots go through AimAtChest and FireOnce, damage is dealt
 * straight to the player, and soldiers are placed while the level is built. Durations come from
 * the kit's own constants and gun data where a marker or a reload is timed, so the tests follow
 * those values if they change.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.HealthBars;
using Dustline.Kit.Hud;
using Dustline.Kit.Player;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Hud;

/// <summary>What the player sees of the fight: hit and kill markers, the hurt vignette, the reload, the health bars over the soldiers.</summary>
[Collection("World")]
public sealed class CombatFeedbackTests
{
    [Fact]
    public void AWoundShowsTheHitMarkerAndAKillTheDistinctKillMarker()
    {
        GameObject? enemy = null;
        using var run = new KitWorld(new TestHooks { FirstSlot = GunCatalog.AssaultRifle + 1 }, () =>
        {
            enemy = Soldier.Build(null, new Vector3(0f, 0f, -8f), 0f, SoldierSide.Enemy);
            // With its behaviour and attack switched off, the soldier stays where the shots are
            // aimed and does not fight back.
            enemy.GetComponent<NpcAi>()!.Enabled = false;
            enemy.GetComponent<NpcAttack>()!.Enabled = false;
        });
        run.Settle();
        var marker = run.Rig.Hud.HitMarker!;
        var body = enemy!.GetComponent<DamageReceiver>()!;
        Assert.Equal(HitMarkerState.None, marker.State);

        AimAtChest(run, enemy);
        // Plenty of hit points keep the first shot a wound rather than a kill.
        body.MaxHitPoints = 1000f;
        FireOnce(run);
        Assert.Equal(HitMarkerState.Wound, marker.State);
        // A kill marker outlasts a wound marker, so waiting this long is enough to clear the
        // wound.
        run.Host.RunSeconds(HitMarker.KillSeconds);
        Assert.Equal(HitMarkerState.None, marker.State);

        // One hit point left makes the next shot fatal.
        body.HitPoints = 1f;
        FireOnce(run);
        Assert.False(body.IsAlive);
        Assert.Equal(HitMarkerState.Kill, marker.State);
        // Just past the time of a wound marker, the kill marker must still show; this is what
        // tells the two durations apart.
        run.Host.RunSeconds(HitMarker.WoundSeconds + 0.05f);
        Assert.Equal(HitMarkerState.Kill, marker.State);
    }

    /// <summary>
    /// A light blow must give a faint tint and a heavy one a nearly full tint, so the alpha has to
    /// grow with the damage and not merely switch on.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.05f, 0.3f)]
    [InlineData(45f, 0.9f, 1f)]
    public void TheHurtVignetteFollowsTheDamageAndLiesUnderTheHud(float damage, float least, float most)
    {
        using var run = new KitWorld();
        var tint = run.Rig.Hud.Tint!;

        run.Rig.Player.Damage(damage, null, melee: false);
        run.Host.RunFrame();

        Assert.InRange(tint.Alpha, least, most);
        var vignetteCanvas = tint.GetComponentInParent<Canvas>()!;
        var hudCanvas = run.Rig.Hud.GetComponent<Canvas>()!;
        // The vignette needs a canvas of its own, because the sort order that puts it beneath the
        // HUD is set per canvas.
        Assert.NotSame(hudCanvas, vignetteCanvas);
        Assert.True(vignetteCanvas.SortOrder < hudCanvas.SortOrder, "the vignette is drawn over the HUD");
        run.Host.RunSeconds(1.5f);
        Assert.Equal(0f, tint.Alpha);
    }

    [Fact]
    public void AReloadShowsOnTheAmmunitionPanelAndMovesTheGun()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = GunCatalog.AssaultRifle + 1 });
        run.Settle();
        var holder = run.Rig.Weapons.Transform;
        // Taken before the shot and the reload, as the pose to compare the moving gun with.
        var rest = holder.LocalRotation;
        // The shot leaves the magazine a round short, so that there is something to reload.
        FireOnce(run);
        Assert.False(run.Rig.Hud.ShowsReload);

        run.Host.Input.Tap(Key.R);
        // Halfway through, the reload is well under way and the gun is away from its rest pose.
        run.Host.RunSeconds(run.Rig.Weapons.HeldGun!.Spec.ReloadSeconds / 2f);

        Assert.True(run.Rig.Hud.ShowsReload);
        // Equal unit quaternions have a dot product of 1; a value of 0.99 is a turn of about 16
        // degrees, so small sway does not pass for the reload.
        Assert.True(Quaternion.Dot(rest, holder.LocalRotation) < 0.99f, "the gun did not move for the reload");
        // A full reload time on top of the half already run leaves a margin after the end.
        run.Host.RunSeconds(run.Rig.Weapons.HeldGun.Spec.ReloadSeconds);
        Assert.False(run.Rig.Hud.ShowsReload);
        Assert.Equal("30 / 179", run.Rig.Hud.AmmoText);
    }

    [Fact]
    public void HealthBarsDifferBySideAndStaySquareToTheViewAndSmallWhenNear()
    {
        GameObject? enemy = null;
        GameObject? partner = null;
        using var run = new KitWorld(level: () =>
        {
            enemy = Soldier.Build(null, new Vector3(-1f, 0f, -20f), 0f, SoldierSide.Enemy);
            partner = Soldier.Build(null, new Vector3(0.6f, 0f, -1.5f), 0f, SoldierSide.Partner);
        });
        var enemyBar = enemy!.GetComponentInChildren<NpcHealthBar>()!;
        var partnerBar = partner!.GetComponentInChildren<NpcHealthBar>()!;
        run.Host.RunFrame();

        Assert.False(enemyBar.IsPartner);
        Assert.True(partnerBar.IsPartner);
        Assert.NotEqual(enemyBar.FillColor, partnerBar.FillColor);
        var eye = Camera.Main!.Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.999 allows a tilt of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(eye, partnerBar.Transform.Rotation)) > 0.999f, "the near bar is tilted against the view");
        // The partner stands 1.5 ahead and the enemy 20, so the bar's scale has to shrink with
        // nearness.
        Assert.True(partnerBar.Transform.LocalScale.X < enemyBar.Transform.LocalScale.X, "the near bar is as large as a far one");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    public void APartnersFiguresKeepAReadableHeightOnScreenNearAndFar(float distance)
    {
        GameObject? partner = null;
        using var run = new KitWorld(level: () => partner = Soldier.Build(null, new Vector3(0f, 0f, -5f), 0f, SoldierSide.Partner));
        var bar = partner!.GetComponentInChildren<NpcHealthBar>()!;
        run.Host.RunFrame();
        var camera = Camera.Main!;
        var ahead = Vector3.Transform(-Vector3.UnitZ, camera.Transform.Rotation);
        // Moves the soldier by the gap between the bar and the wanted point, so that the bar, not
        // the feet, ends up at the given distance straight ahead.
        partner.Transform.Position += camera.Transform.Position + (ahead * distance) - bar.Transform.Position;
        run.Host.RunFrame();

        var figures = bar.GetComponentInChildren<TextMesh3D>()!;
        // Half a line height along the camera's up direction, so the two points span one line of
        // text as the view sees it.
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation) * (figures.LineHeight / 2f);
        Assert.True(camera.WorldToReferencePoint(figures.Transform.Position + up, out var top));
        Assert.True(camera.WorldToReferencePoint(figures.Transform.Position - up, out var bottom));
        // Reference Y grows downwards, so bottom minus top is the height, positive and in
        // reference units.
        var lines = bottom.Y - top.Y;
        Assert.InRange(lines, 10f, 30f);
    }

    private static void AimAtChest(KitWorld run, GameObject target)
    {
        // The rig looks down -Z from the eye; the soldier stands straight ahead, so only the height needs matching.
        var eye = run.Rig.Camera.Transform.Position;
        var chest = NpcAi.AimPoint(target);
        // Shifts the player sideways until eye and chest share the same X; height and depth stay
        // as they are.
        run.Rig.Player.Transform.Position += new Vector3(chest.X - eye.X, 0f, 0f);
        run.Host.RunFrame();
    }

    private static void FireOnce(KitWorld run)
    {
        // One frame down and one frame up make a single press, and leave the button free for the
        // next call.
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrame();
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunFrame();
    }
}
