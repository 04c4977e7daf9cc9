/*
 * Follows the arming of a charge from the key or button press, through the code typed on the
 * display, to the planted charge and its countdown. The tests put the player on a charge point
 * with StandAt, start the typing, then compare the text and the number of planted charges against
 * elapsed frames. The first character comes at once and the others half a second apart, with the
 * drop half a second after the ninth, about 4.5 seconds in. Progress is read from static mission
 * state, so a MissionWorld must be alive whenever the helpers are used.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ambient;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Scenes;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission;

/// <summary>The arming display: the code typed at its pace, the drop at its end, and the display going out after it.</summary>
[Collection("World")]
public sealed class TypedCodeTests
{
    /// <summary>
    /// Half a second at the host's 60 frames a second.
    /// </summary>
    private const int FramesACharacter = 30;

    /// <summary>
    /// Each code has nine characters, and the timing tests count on it: they expect a length of 9
    /// just before or at the drop.
    /// </summary>
    private static readonly string[] Codes =
    [
        "243678091", "443778091", "573678094", "743678080", "843678088",
        "554367800", "943698099", "113618011", "343673031", "044678090",
    ];

    private static GameObject Display => MissionWorld.Mission.txt!.GameObject;

    private static string Typed => MissionWorld.Mission.txt!.Text;

    /// <summary>
    /// Only root objects are searched, and one already marked as destroyed is left out, so a charge
    /// stops counting as soon as it is gone.
    /// </summary>
    private static int PlantedCharges => World.Current.Scenes.ActiveScene.RootObjects.Count(root => root.Name == "Planted C4" && !root.IsDestroyed);

    [Fact]
    public void OneOfTheTenCodesIsTypedHalfASecondACharacterAndTheChargeDropsAtItsEnd()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        StandAt(world, 0);
        world.Host.Input.Tap(Key.F);
        // Five frames are far fewer than the 30 between characters, so this passes only if the
        // first character is typed without a wait.
        Assert.True(world.Host.RunUntil(() => Typed.Length == 1, 5));
        var code = SceneSearch.FindFirst<TypeWriter>()!.story;
        Assert.Contains(code, Codes);

        // The frame of each new character, and of the drop.
        var shown = new List<int> { 0 };
        // Frame 0 stands for the first character, which is already on the display when counting
        // starts.
        var frame = 0;
        // The limit of 600 frames only stops an endless loop; if the charge never drops, the
        // asserts after the loop fail.
        while (PlantedCharges == 0 && frame < 600)
        {
            var before = Typed.Length;
            world.Host.RunFrame();
            frame++;
            // The expected start comes first in this assert: what is shown so far must be the
            // beginning of the code.
            Assert.StartsWith(Typed, code);
            // The drop is recorded as well as each character, so the gap between the last
            // character and the charge is measured like the others.
            if (Typed.Length != before || PlantedCharges > 0)
            {
                shown.Add(frame);
            }
        }

        // For nine characters that is frame 0, eight more characters and the drop: ten entries. A
        // drop in the same frame as the last character would leave only nine.
        Assert.Equal(code.Length + 1, shown.Count);
        for (var i = 1; i < shown.Count; i++)
        {
            // A wait ends on a whole frame, so a gap may be one frame off 30.
            Assert.InRange(shown[i] - shown[i - 1], FramesACharacter - 1, FramesACharacter + 1);
        }

        Assert.Equal(code, Typed);
        Assert.Equal(1, PlantedCharges);
        Assert.True(MissionWorld.Mission.anim!.GetBool(TypeWriter.DropParameter));
        // The tolerance allows for the few frames by which the countdown may already have run.
        Assert.Equal(ChargeFlow.CountdownSeconds, GlobalConstant.C4DestroyTime, 0.05f);
        Assert.True(MissionWorld.Shows("TimerObj"));
        Assert.False(MissionWorld.Shows(nameof(TypeWriter)));
    }

    [Fact]
    public void TheTypingWaitsWhileTheGameIsPaused()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        StandAt(world, 0);
        world.Host.Input.Tap(Key.F);
        world.Host.RunSeconds(1.2f);
        // Characters come at 0, 0.5 and 1.0 seconds, so three are shown after 1.2.
        Assert.Equal(3, Typed.Length);

        world.Escape();
        // Only about 3.3 seconds of typing and waiting are left, so if the pause did not hold it,
        // the charge would have dropped well within these 6.
        world.Host.RunSeconds(6f);
        Assert.Equal(3, Typed.Length);
        Assert.Equal(0, PlantedCharges);

        world.Escape();
        // 1.2 and 3.1 seconds make 4.3 of unpaused time, just short of the drop at 4.5; the 0.3
        // that follow carry it past.
        world.Host.RunSeconds(3.1f);
        Assert.Equal(0, PlantedCharges);
        world.Host.RunSeconds(0.3f);
        Assert.Equal(9, Typed.Length);
        Assert.Equal(1, PlantedCharges);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("arm button")]
    [InlineData("back to gun")]
    public void LettingGoEarlyOrLeavingChargeModeStillTypesTheWholeCodeAndDropsTheCharge(string how)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        var input = world.Host.Input;
        if (how != "key")
        {
            // The two button cases work in charge mode, which F2 enters; the key arms without it.
            input.Tap(Key.F2);
            world.Host.RunFrames(2);
        }

        StandAt(world, 0);
        if (how == "key")
        {
            input.Hold(Key.F);
        }
        else
        {
            world.Click(MissionButtons.C4Ready);
            // Pressing the plant button brings up the arm button, which is then held down, not
            // clicked.
            input.PointAtElement(MissionButtons.C4Activation);
            input.HoldMouse(MouseButton.Left);
        }

        Assert.True(world.Host.RunUntil(() => Typed.Length == 1, 5));
        world.Host.RunSeconds(1.1f);
        Assert.Equal(3, Typed.Length);
        switch (how)
        {
            case "key":
                input.Release(Key.F);
                break;
            case "arm button":
                input.ReleaseMouse(MouseButton.Left);
                break;
            default:
                // The held mouse button has to be let go and a frame run first, since the next
                // click uses the same button elsewhere.
                input.ReleaseMouse(MouseButton.Left);
                world.Host.RunFrame();
                world.Click(MissionButtons.ChangeToGunControll);
                Assert.False(GlobalConstant.isInC4State);
                break;
        }

        // A wait ends on the first frame at or past its time, so each character may take a frame more.
        world.Host.RunSeconds(3.3f);
        Assert.Equal(0, PlantedCharges);
        Assert.Equal(9, Typed.Length);
        Assert.True(world.Host.RunUntil(() => PlantedCharges == 1, 20));
        // The countdown has only just begun, so letting go early did not shorten it.
        Assert.True(GlobalConstant.C4DestroyTime > 14f);
        Assert.True(MissionWorld.Shows("control"));
        Assert.False(MissionWorld.Shows(MissionButtons.C4Activation));
    }

    [Fact]
    public void TheDisplayFallsAwayAfterTheDropAndTypesAFreshCodeForTheNextCharge()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 2, chargePoints: 2)));
        // Taken before planting, because the display moves while it falls and has to be back here
        // once it is hidden.
        var rest = Display.Transform.LocalPosition;
        world.PlantAt(0);
        Assert.True(Display.ActiveSelf);
        Assert.True(Display.Transform.LocalPosition.Y < rest.Y);

        world.Host.RunSeconds(ArmingDisplay.DropSeconds);
        Assert.False(Display.ActiveSelf);
        Assert.Equal(rest, Display.Transform.LocalPosition);
        Assert.Equal(1, PlantedCharges);
        // Long enough for the first charge to go off, so that the second point is armed from a
        // finished cycle.
        world.Host.RunSeconds(15.5f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);

        StandAt(world, 1);
        world.Host.Input.Tap(Key.F);
        Assert.True(world.Host.RunUntil(() => Display.ActiveSelf, 5));
        // A length of 1 shows that the text started over; characters left from the first code
        // would make it longer.
        Assert.Equal(1, Typed.Length);
        Assert.Contains(SceneSearch.FindFirst<TypeWriter>()!.story, Codes);
        // A countdown above zero marks the drop. Nine characters need about 270 frames, so 300
        // leave a small margin.
        Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 300));
        world.Host.RunSeconds(ArmingDisplay.DropSeconds + 0.05f);
        Assert.False(Display.ActiveSelf);
    }

    [Fact]
    public void TheChargeButtonsWordsGoBlackUnderThePointerAndGreyWhenItLeavesOrTheyAreHidden()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0, charges: 1, chargePoints: 1)));
        world.Host.Input.Tap(Key.F2);
        world.Host.RunFrames(2);
        StandAt(world, 0);
        var plant = Words(MissionWorld.Mission.c4ReadyBtn!);
        var arm = Words(MissionWorld.Mission.c4ActivationBtn!);
        Assert.Equal(ChangeColorText.Away, plant.Color);

        world.Host.Input.PointAtElement(MissionButtons.C4Ready);
        world.Host.RunFrames(3);
        Assert.Equal(ChangeColorText.Over, plant.Color);
        // The line is logged on each frame spent over the words and not once on entering; three
        // frames give two or three lines, depending on when the pointer is first noticed.
        Assert.InRange(world.Host.Log.Lines.Count(line => line.Text == ChangeColorText.HoverLine), 2, 3);
        world.Host.Input.PointAt(new System.Numerics.Vector2(640f, 300f));
        world.Host.RunFrames(2);
        Assert.Equal(ChangeColorText.Away, plant.Color);

        // Pressed, the plant button goes and the arm button comes up under the pointer.
        world.Click(MissionButtons.C4Ready);
        Assert.Equal(ChangeColorText.Over, arm.Color);
        Assert.Equal(ChangeColorText.Away, plant.Color);
        Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 300));
        Assert.Equal(ChangeColorText.Away, arm.Color);
        // The pointer still rests where the arm button was, so an unchanged count over ten frames
        // shows that a hidden button no longer reacts.
        var logged = world.Host.Log.Lines.Count(line => line.Text == ChangeColorText.HoverLine);
        world.Host.RunFrames(10);
        Assert.Equal(logged, world.Host.Log.Lines.Count(line => line.Text == ChangeColorText.HoverLine));
    }

    private static Label Words(GameObject button) => MenuWidgets.Find<Label>(button.Transform, "Text")!;

    private static void StandAt(MissionWorld world, int point)
    {
        MissionWorld.Player.Transform.Position = MissionWorld.Mission.C4PointList[point]!.Transform.Position;
        // The zone needs a few frames to notice the player and show the plant button.
        world.Host.RunFrames(3);
        // Checked here so that a failed setup is reported as such and not as a typing error later
        // on.
        Assert.True(MissionWorld.Shows(MissionButtons.C4Ready), "No plant button in the zone.");
    }
}
