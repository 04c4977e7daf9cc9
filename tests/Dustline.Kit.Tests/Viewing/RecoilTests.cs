/*
 * Checks that recoil lifts the view while a gun fires and that the view comes back without
 * overshooting the player's own aim. Each test picks a gun through TestHooks.FirstSlot, lets the
 * world settle, notes the pitch, then drives the mouse and runs frames. Pitch is read from the
 * camera, so the checks see the final view rather than an inner recoil value. View.Climb gives the
 * kick still standing, which the pull-down tests turn into mouse movement.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Viewing;

[Collection("World")]
public sealed class RecoilTests
{
    /// <summary>
    /// Slots count from 1 and catalogue indices from 0, hence the added one.
    /// </summary>
    private const int AssaultRifleSlot = GunCatalog.AssaultRifle + 1;
    private const int PistolSlot = GunCatalog.Pistol + 1;

    // What is left of a kick once the view has settled, in degrees.
    private const float Settled = 0.1f;

    [Fact]
    public void ABurstClimbsWhileHeldAndComesBackOnceTheTriggerIsLetGo()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot });
        run.Settle();
        var start = ViewPitch(run);
        var recoil = run.Rig.Weapons.HeldGun!.Spec.Recoil;

        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunSeconds(0.5f);
        // Climb and shot count are read before the release, because the view starts back down once
        // the trigger is let go.
        var climb = ViewPitch(run) - start;
        var shots = run.Rig.Weapons.ShotsFired;
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunSeconds(0.5f);

        // The climb holds through the burst: close to every shot's kick added up.
        Assert.True(climb > 0.8f * shots * recoil, $"climbed {climb}° in {shots} shots");
        Assert.InRange(ViewPitch(run) - start, -Settled, Settled);
    }

    [Fact]
    public void PullingDownThroughABurstEndsNoLowerThanWhereItBegan()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot });
        run.Settle();
        var start = ViewPitch(run);
        run.Rig.Look.Sensitivity = 1f;

        // Up to a fifth of a degree down each frame for most of the burst: never more than it has climbed.
        run.Host.Input.HoldMouse(MouseButton.Left);
        // Mouse movement is in pixels, so degrees are divided by DegreesPerPixel, with sensitivity
        // set to 1 to keep the conversion exact. The recovery may give back only what the hand has
        // not: after a climb of 3 degrees and a pull of 2, it owes 1, and returning all 3 would
        // end 2 below the start.
        for (var frame = 0; frame < 24; frame++)
        {
            run.Host.Input.MoveMouse(new Vector2(0f, MathF.Min(0.2f, run.Rig.View.Climb) / LookController.DegreesPerPixel));
            run.Host.RunFrame();
        }

        run.Host.RunSeconds(0.1f);
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunSeconds(0.5f);

        Assert.True(ViewPitch(run) >= start - Settled, $"ended {ViewPitch(run) - start}° from the start");
    }

    [Fact]
    public void PullingDownAsTheSightRisesHoldsItThroughABurst()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot });
        run.Settle();
        var start = ViewPitch(run);
        run.Rig.Look.Sensitivity = 1f;
        var recoil = run.Rig.Weapons.HeldGun!.Spec.Recoil;

        // Each frame the hand takes back what the sight rose by the frame before.
        run.Host.Input.HoldMouse(MouseButton.Left);
        var highest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            // Climb is read before the frame runs, so the hand lags one frame behind. The sight
            // can therefore rise by about one shot's kick, but kicks must not pile up, which is
            // why the limit below is a single recoil plus 5 percent.
            run.Host.Input.MoveMouse(new Vector2(0f, run.Rig.View.Climb / LookController.DegreesPerPixel));
            run.Host.RunFrame();
            highest = MathF.Max(highest, ViewPitch(run) - start);
        }

        // Several shots are needed, or the height limit would hold without any compensation.
        Assert.True(run.Rig.Weapons.ShotsFired >= 4, $"{run.Rig.Weapons.ShotsFired} shots");
        Assert.True(highest <= recoil * 1.05f, $"rose {highest}° with {recoil}° a shot");
    }

    [Fact]
    public void ASingleShotsKickSettles()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = PistolSlot });
        run.Settle();
        var start = ViewPitch(run);

        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrame();
        var kicked = ViewPitch(run) - start;
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunSeconds(0.5f);

        // Half the recoil is enough, as only one frame has passed since the trigger was pulled.
        Assert.True(kicked > 0.5f * run.Rig.Weapons.HeldGun!.Spec.Recoil, $"kicked {kicked}°");
        Assert.InRange(ViewPitch(run) - start, -Settled, Settled);
    }

    /// <summary>
    /// The Y of a unit forward vector is the sine of the pitch, so 0.5 gives 30 degrees. The clamp
    /// keeps a rounding error just past 1 from turning Asin into NaN.
    /// </summary>
    private static float ViewPitch(KitWorld run) => MathF.Asin(Math.Clamp(run.Rig.Camera.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
