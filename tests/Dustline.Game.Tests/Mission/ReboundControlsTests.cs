/*
 * Rebinds controls, either through the settings behind the pause panel or by saving bindings
 * before the start, and then plays with them in a mission or the arena. The helpers at the end
 * carry the shared path: open the settings, press a control for one frame, read the text of its
 * row, go back and resume. Each test then looks at the outcome in the game, such as shots fired,
 * the sight, the pause panel or a planted charge. Where an old control has to stop working, it is
 * tried before the new one, so that the later result can only come from the new binding.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;
using Dustline.Kit.Controls;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

/// <summary>Controls rebound on the settings opened from the mission's pause panel, then played with.</summary>
[Collection("World")]
public sealed class ReboundControlsTests
{
    /// <summary>
    /// Each row gives either a key or a mouse button, with the other left as none or null, and the
    /// text the settings must show for it.
    /// </summary>
    [Theory]
    [InlineData(Key.K, null, "K")]
    [InlineData(Key.None, MouseButton.Fourth, "Mouse 4")]
    public void FireReboundFromThePauseShootsOnItsNewControlAndNoLongerOnTheLeftButton(Key key, MouseButton? button, string shown)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        world.Host.RunSeconds(2.2f);
        OpenPauseSettings(world);
        KeyPages.ShowRowOf(world.Host, SettingsPanel.BindButtonName(BoundAction.Fire));
        world.Click(SettingsPanel.BindButtonName(BoundAction.Fire));
        Press(world, key, button);
        Assert.Equal(shown, FieldText(world, SettingsPanel.BindButtonName(BoundAction.Fire)));
        ClosePauseSettings(world);

        var weapons = SceneSearch.FindFirst<WeaponsManager>()!;
        world.Host.Input.HoldMouse(MouseButton.Left);
        world.Host.RunFrames(30);
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        world.Host.RunFrames(2);
        // The old control has to leave the count at zero here; otherwise the check for more than
        // zero below would prove nothing about the new one.
        Assert.Equal(0, weapons.ShotsFired);

        Hold(world, key, button, true);
        world.Host.RunFrames(30);
        Hold(world, key, button, false);
        Assert.True(weapons.ShotsFired > 0, "The rebound fire did not shoot.");
    }

    /// <summary>
    /// Both rows share the same set-up and differ only in what interrupts the raised sight: a pause
    /// and resume, or input that is blocked for a while.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("cover")]
    public void AToggledAimStaysUpUntilTheNextPressAndAPauseOrACoverLetsGoOfIt(string by)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        world.Host.RunSeconds(2.2f);
        var weapons = SceneSearch.FindFirst<WeaponsManager>()!;
        OpenPauseSettings(world);
        Assert.Equal("Hold", FieldText(world, SettingsPanel.AimModeButtonName));
        KeyPages.ShowRowOf(world.Host, SettingsPanel.AimModeButtonName);
        world.Click(SettingsPanel.AimModeButtonName);
        Assert.Equal("Toggle", FieldText(world, SettingsPanel.AimModeButtonName));
        ClosePauseSettings(world);

        TapRight(world);
        Assert.True(weapons.IsAiming, "A press did not raise the sight.");
        TapRight(world);
        Assert.False(weapons.IsAiming, "The next press did not lower it.");
        // The third tap leaves the sight raised, so that the interruption has something to let go
        // of.
        TapRight(world);
        Assert.True(weapons.IsAiming);

        if (by == "pause")
        {
            world.Escape();
            Assert.True(MissionWorld.Shows("pauseMenu"));
            world.Escape();
        }
        else
        {
            // Blocking the input for five frames plays the part of the cover; no panel is opened
            // on this path.
            world.Host.World.Input.Blocked = true;
            world.Host.RunFrames(5);
            world.Host.World.Input.Blocked = false;
        }

        world.Host.RunFrames(5);
        Assert.False(weapons.IsAiming, "The sight stayed up after the " + by + ".");
        // This press also checks the toggle's own memory. Had the interruption only lowered the
        // sight and kept the toggle on, this press would switch it off and the sight would stay
        // down.
        TapRight(world);
        Assert.True(weapons.IsAiming, "The first press after the " + by + " did not raise the sight again.");
    }

    [Fact]
    public void ThePauseKeyReboundPausesAndResumesAndEscapeStillDoes()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        OpenPauseSettings(world);
        KeyPages.ShowRowOf(world.Host, SettingsPanel.BindButtonName(BoundAction.Pause));
        world.Click(SettingsPanel.BindButtonName(BoundAction.Pause));
        Press(world, Key.P, null);
        Assert.Equal("P", FieldText(world, SettingsPanel.BindButtonName(BoundAction.Pause)));
        ClosePauseSettings(world);
        // Closing the settings ends with Escape, so the hidden panel already shows that Escape
        // resumes while P is the bound key.
        Assert.False(MissionWorld.Shows("pauseMenu"));

        world.Host.Input.Tap(Key.P);
        world.Host.RunFrames(2);
        Assert.True(MissionWorld.Shows("pauseMenu"));
        world.Host.Input.Tap(Key.P);
        world.Host.RunFrames(2);
        Assert.False(MissionWorld.Shows("pauseMenu"));
        world.Escape();
        Assert.True(MissionWorld.Shows("pauseMenu"));
    }

    [Fact]
    public void APlantBoundToTheMiddleButtonPlantsAndArmsAChargeAndFNoLongerDoes()
    {
        // The binding is saved before the world is built on the same store, so the mission starts
        // with it and the settings panel is not needed.
        var store = SettingsStore.InMemory();
        var keys = new KeyBindings();
        Assert.True(keys.Bind(BoundAction.Charge, MouseButton.Middle));
        keys.Save(store);
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1, charges: 1, chargePoints: 1)), settings: store);
        // The player is put straight onto the first charge point, and the frames that follow let
        // the mission notice and offer the plant button.
        MissionWorld.Player.Transform.Position = MissionWorld.Mission.C4PointList[0]!.Transform.Position;
        world.Host.RunFrames(3);
        Assert.True(MissionWorld.Shows(MissionButtons.C4Ready), "No plant button in the zone.");

        // F is tried first, while the plant button is up. If it still planted, the button would
        // vanish and the next check would fail.
        world.Host.Input.Tap(Key.F);
        world.Host.RunFrames(2);
        Assert.True(MissionWorld.Shows(MissionButtons.C4Ready), "F still plants.");

        // Planting and arming are two presses: a press of one frame plants, and the button must
        // come up again before the long hold that arms the charge.
        world.Host.Input.HoldMouse(MouseButton.Middle);
        world.Host.RunFrame();
        world.Host.Input.ReleaseMouse(MouseButton.Middle);
        world.Host.RunFrames(2);
        Assert.False(MissionWorld.Shows(MissionButtons.C4Ready), "The middle button did not plant.");
        // The button stays down while the wait runs. The charge counts as armed once its destroy
        // time rises above zero, and the wait gives up at its limit of 600.
        world.Host.Input.HoldMouse(MouseButton.Middle);
        Assert.True(world.Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 600), "The charge was not armed.");
    }

    [Fact]
    public void InTheArenaASavedPauseKeyPausesAndResumesAndEscapeStillDoes()
    {
        var store = SettingsStore.InMemory();
        var keys = new KeyBindings();
        Assert.True(keys.Bind(BoundAction.Pause, MouseButton.Fifth));
        keys.Save(store);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });
        host.Start(SceneNames.Arena);
        host.RunFrames(10);

        // The saved side button opens the pause panel, then Escape closes it and opens it again,
        // so both controls are seen to act on the same pause state.
        host.World.Input.SetMouseButton(MouseButton.Fifth, true);
        host.RunFrame();
        host.World.Input.SetMouseButton(MouseButton.Fifth, false);
        host.RunFrames(2);
        Assert.True(MissionWorld.Shows("pauseMenu"), "The side button did not pause the arena.");
        host.Input.Tap(Key.Escape);
        host.RunFrames(5);
        Assert.False(MissionWorld.Shows("pauseMenu"));
        host.Input.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.True(MissionWorld.Shows("pauseMenu"));
    }

    private static void OpenPauseSettings(MissionWorld world)
    {
        world.Escape();
        world.Click(PauseSettings.OpenButtonName);
        Assert.True(MissionWorld.Shows("settingPannel"));
    }

    /// <summary>
    /// Back only returns to the pause panel, so Escape is needed after it to resume the mission.
    /// Callers can play on as soon as this returns.
    /// </summary>
    private static void ClosePauseSettings(MissionWorld world)
    {
        world.Click(SettingsPanel.BackButtonName);
        world.Escape();

        // A press right after the click on Back would still be that click's.
        world.Host.RunSeconds(0.3f);
    }

    /// <summary>
    /// The control is down for exactly one frame, then gets two more frames for the binding to be
    /// stored and its text to change.
    /// </summary>
    private static void Press(MissionWorld world, Key key, MouseButton? button)
    {
        Hold(world, key, button, true);
        world.Host.RunFrame();
        Hold(world, key, button, false);
        world.Host.RunFrames(2);
    }

    /// <summary>
    /// A given button wins and the key is then ignored, which is why the mouse rows can pass no
    /// key. The state persists until this is called again with false.
    /// </summary>
    private static void Hold(MissionWorld world, Key key, MouseButton? button, bool down)
    {
        if (button is { } mouse)
        {
            world.Host.World.Input.SetMouseButton(mouse, down);
        }
        else
        {
            world.Host.World.Input.SetKey(key, down);
        }
    }

    /// <summary>
    /// Down for one frame is a tap, not a hold. The 20 frames after it run with the button up, so a
    /// sight that is still raised then is up because of the toggle.
    /// </summary>
    private static void TapRight(MissionWorld world)
    {
        world.Host.Input.HoldMouse(MouseButton.Right);
        world.Host.RunFrame();
        world.Host.Input.ReleaseMouse(MouseButton.Right);
        world.Host.RunFrames(20);
    }

    /// <summary>
    /// The row is brought into view before its label is read, so calling this can change the page
    /// that is showing.
    /// </summary>
    private static string FieldText(MissionWorld world, string button)
    {
        KeyPages.ShowRowOf(world.Host, button);
        return SceneSearch.FindByName(button)!.GetComponentInChildren<Label>()!.Text;
    }
}
