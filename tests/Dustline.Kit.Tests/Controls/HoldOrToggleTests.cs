/*
 * Drives aim and crouch through simulated device input and checks the state they leave in the
 * weapons and the motor, with the saved toggle settings off or on. Run builds the world with those
 * settings, Hold and Tap move the buttons, and IsOn reads the result from the rig. Frames must run
 * between a change of input and the assertion about it, since the rig is updated by the host's
 * frames.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Kit.Controls;

namespace Dustline.Kit.Tests.Controls;

/// <summary>Aim and crouch on the devices, each held or toggled as the saved choice says.</summary>
[Collection("World")]
public sealed class HoldOrToggleTests
{
    [Theory]
    [InlineData(BoundAction.Aim, false, false)]
    [InlineData(BoundAction.Aim, true, true)]
    [InlineData(BoundAction.Crouch, false, false)]
    [InlineData(BoundAction.Crouch, true, true)]
    public void APressHoldsWhileDownOrTogglesUntilTheNextPress(BoundAction action, bool toggle, bool onAfterRelease)
    {
        using var run = Run(toggle);

        Hold(run, action, true);
        run.Host.RunFrames(20);
        Assert.True(IsOn(run, action), action + " is not on while held.");
        Hold(run, action, false);
        run.Host.RunFrames(20);
        Assert.Equal(onAfterRelease, IsOn(run, action));

        // With toggling on, this second press switches the state off. With it off, the release
        // inside Tap does, so all rows end the same way.
        Tap(run, action);
        Assert.False(IsOn(run, action), action + " is on after the second press.");
    }

    [Fact]
    public void AFallLetsGoOfAToggledAimAndCrouchSoTheRescuedPlayerStandsWithTheSightDown()
    {
        using var run = Run(toggle: true);
        Tap(run, BoundAction.Aim);
        Tap(run, BoundAction.Crouch);
        Assert.True(run.Rig.Weapons.IsAiming && run.Rig.Motor.IsCrouching);

        // No button is touched between the blow and the healing, so the fall itself has to clear
        // both toggles.
        run.Rig.Player.Damage(1000f, null, melee: false);
        run.Host.RunFrames(10);
        run.Rig.Player.Heal(300f, hungerOrThirst: false);
        run.Host.RunFrames(20);

        Assert.False(run.Rig.Weapons.IsAiming, "The sight came back up with the rescue.");
        Assert.False(run.Rig.Motor.IsCrouching, "The player came back crouched.");
        // A toggle still remembered as on would be switched off by this press, leaving the player
        // standing.
        Tap(run, BoundAction.Crouch);
        Assert.True(run.Rig.Motor.IsCrouching, "The first press after the rescue did not crouch.");
    }

    [Fact]
    public void AJumpEndsAToggledCrouchSoTheNextPressCrouchesAgain()
    {
        using var run = Run(toggle: true);
        Tap(run, BoundAction.Crouch);
        Assert.True(run.Rig.Motor.IsCrouching);

        run.Host.Input.Tap(Key.Space);
        run.Host.RunFrames(60);
        Assert.False(run.Rig.Motor.IsCrouching);

        Tap(run, BoundAction.Crouch);
        Assert.True(run.Rig.Motor.IsCrouching);
    }

    private static KitWorld Run(bool toggle)
    {
        var run = new KitWorld(level: () => new KeyBindings { ToggleAim = toggle, ToggleCrouch = toggle }.Save(World.Current.Settings));
        run.Settle();
        return run;
    }

    private static void Tap(KitWorld run, BoundAction action)
    {
        // The frame between down and up lets an update see the button down; without it the press
        // would be undone before any frame ran.
        Hold(run, action, true);
        run.Host.RunFrame();
        Hold(run, action, false);
        run.Host.RunFrames(20);
    }

    private static void Hold(KitWorld run, BoundAction action, bool down)
    {
        if (action == BoundAction.Aim)
        {
            run.Host.World.Input.SetMouseButton(MouseButton.Right, down);
        }
        else
        {
            run.Host.World.Input.SetKey(Key.C, down);
        }
    }

    private static bool IsOn(KitWorld run, BoundAction action) =>
        action == BoundAction.Aim ? run.Rig.Weapons.IsAiming : run.Rig.Motor.IsCrouching;
}
