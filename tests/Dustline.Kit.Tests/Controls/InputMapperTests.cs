/*
 * Checks how keys, mouse and touch widgets become commands, and whether the view, a widget or a
 * panel gets the pointer. The tests feed the host's input, run frames, and read the outcome from
 * the rig's mapper, look and weapons or from the counters in the hooks. Touch mode leaves the
 * cursor free to click widgets, while the other mode locks it for looking and firing. Several
 * results last a single frame, so the frame counts between steps are part of what is checked.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Kit.Controls;
using Dustline.Kit.Hud;

namespace Dustline.Kit.Tests.Controls;

[Collection("World")]
public sealed class InputMapperTests
{
    [Fact]
    public void ATouchOfHealthRecoverSetsTheKitForOneUpdateAndTheNextReleasesIt()
    {
        using var run = new KitWorld();
        var mapper = run.Rig.Mapper;
        mapper.TouchMode = true;
        run.Host.RunFrame();
        // The cursor has to be free first, or the click below would not reach the widget.
        Assert.False(Input.CursorLocked);

        run.Host.Input.ClickElement(InputNames.HealthRecover);
        run.Host.RunFrame();
        Assert.True(mapper.healthKitUse);
        Assert.Equal(0, run.Hooks.HealthKitReleases);

        run.Host.RunFrame();
        Assert.False(mapper.healthKitUse);
        Assert.Equal(1, run.Hooks.HealthKitReleases);

        // Further frames without a touch must not report the release again.
        run.Host.RunFrames(3);
        Assert.Equal(1, run.Hooks.HealthKitReleases);
    }

    [Fact]
    public void TheHealthKeyIsReadUnderTheSameVirtualName()
    {
        using var run = new KitWorld();
        run.Host.Input.Hold(Key.H);
        run.Host.RunFrames(3);

        // The key is still down here, yet the flag is clear and one release was counted: holding
        // the key gives one use, not one a frame.
        Assert.False(run.Rig.Mapper.healthKitUse);
        Assert.Equal(1, run.Hooks.HealthKitReleases);
    }

    [Fact]
    public void TheTouchStickAndFireButtonDriveTheCommandInTouchMode()
    {
        using var run = new KitWorld();
        run.Host.Input.Tap(Key.F2);
        run.Host.RunFrame();
        Assert.True(run.Rig.Mapper.TouchMode);

        run.Host.Input.PointAtElement("Move Stick");
        var centre = Input.PointerPosition;
        // Screen Y grows downwards, so 100 above the stick's centre is a push forward and gives a
        // positive Move.Y. The click ends after its frame, and the stick then falls back to zero.
        run.Host.Input.ClickAt(centre + new Vector2(0f, -100f));
        run.Host.RunFrame();
        Assert.True(run.Rig.Mapper.Command.Move.Y > 0.8f);
        run.Host.RunFrame();
        Assert.Equal(Vector2.Zero, run.Rig.Mapper.Command.Move);

        run.Host.Input.ClickElement(InputNames.Fire);
        run.Host.RunFrame();
        Assert.True(run.Rig.Mapper.Command.FirePressed);
        Assert.Equal(1, run.Rig.Weapons.ShotsFired);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheCapturedCursorAimsAndTheFreeOneClicksWidgets(bool touchMode, int clicks)
    {
        Button? button = null;
        using var run = new KitWorld(level: () =>
        {
            var canvas = UIFactory.Canvas("Panel", 40);
            button = UIFactory.Button(canvas.Transform, "Pause", "II", UILayout.At(Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(60f, 60f)));
        });
        var pressed = 0;
        button!.OnClick.AddListener(() => pressed++);
        run.Rig.Mapper.TouchMode = touchMode;
        run.Host.RunFrame();
        Assert.Equal(!touchMode, Input.CursorLocked);

        run.Host.Input.ClickButton("Pause");
        run.Host.RunFrames(2);

        Assert.Equal(clicks, pressed);
    }

    [Fact]
    public void WhileAPanelHasTheCursorTheMouseNeitherLooksNorShootsAndAPressBegunThereStaysThePanels()
    {
        GameObject? panel = null;
        using var run = new KitWorld(level: () =>
        {
            panel = new GameObject("Panel");
            panel.AddComponent<CursorFreeingPanel>();
        });
        run.Settle();
        var weapons = run.Rig.Weapons;
        var look = run.Rig.Look;
        run.Host.Input.MoveMouse(new Vector2(200f, 50f));
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.RunFrame();

        // The panel goes while the button is still down, and the pointer moves on as the view takes it.
        panel!.SetActive(false);
        // This movement falls in the frame where the view takes the cursor back. It has to be
        // dropped along with the earlier one, or the yaw below would not be exactly 0.
        run.Host.Input.MoveMouse(new Vector2(80f, 0f));
        run.Host.RunFrame();
        run.Host.RunFrames(10);
        Assert.True(Input.CursorCaptured);
        Assert.Equal((0, 0f, 0f), (weapons.ShotsFired, look.Yaw, look.Pitch));

        // The old press belongs to the panel until it is let go, so a release must be seen in a
        // frame of its own before a new press can fire.
        run.Host.Input.ReleaseMouse(MouseButton.Left);
        run.Host.RunFrame();
        run.Host.Input.HoldMouse(MouseButton.Left);
        run.Host.Input.MoveMouse(new Vector2(100f, 0f));
        run.Host.RunFrame();

        Assert.Equal(1, weapons.ShotsFired);
        // The 100 units moved since the release give 15 degrees, or 0.15 a unit. Had the 80 units
        // from the handover counted too, the yaw would be near -27.
        Assert.Equal(-15f, look.Yaw, 0.01f);
    }

    [Fact]
    public void MouseLookTurnsByTheSensitivityTakenAtStartAndClampsThePitch()
    {
        using var run = new KitWorld(new TestHooks { LookSensitivity = 2f });
        Assert.Equal(2f, run.Rig.Look.Sensitivity);
        Assert.Equal(2f, run.Rig.Look.WorkingSensitivity);

        // Changed after the start, so it must have no effect: 100 units still turn the view 10
        // degrees, where a turn in proportion to 9 would be 45.
        run.Hooks.LookSensitivity = 9f;
        run.Host.Input.MoveMouse(new Vector2(100f, 0f));
        run.Host.RunFrame();
        Assert.Equal(-10f, run.Rig.Look.Yaw, 0.01f);

        // At the rate just seen, 0.1 degrees a unit, this would be 500 degrees upwards; the pitch
        // stops at 85.
        run.Host.Input.MoveMouse(new Vector2(0f, -5000f));
        run.Host.RunFrame();
        Assert.Equal(85f, run.Rig.Look.Pitch, 0.01f);
    }
}
