/*
 * Drives a headless game through its settings panel and aiming to check how the chosen field of
 * view reaches the camera. One in-memory store goes into each host, so a value can be changed in
 * the panel and read back from the store, or saved first and found on the camera after start.
 * Input is queued on the host and takes effect only when frames are run, so each action is
 * followed by a few frames before anything is asserted.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

/// <summary>The settings opened from the pause panel of a mission and of the arena, and the field of view they set.</summary>
[Collection("World")]
public sealed class PauseSettingsTests
{
    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Arena)]
    public void SettingsFromThePausePanelWidenTheViewAtOnceAndBackReturnsToThePausePanel(string scene)
    {
        var store = SettingsStore.InMemory();
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });
        GlobalConstant.selectedlevel = 1;
        host.Start(scene);
        host.RunFrames(3);
        var camera = Camera.Main!;
        // The default is checked first, so the 100 read later can only come from the slider.
        Assert.Equal(CameraController.DefaultFieldOfView, camera.FieldOfView);

        host.Input.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.True(Shown("pauseMenu"));
        host.Input.ClickButton(PauseSettings.OpenButtonName);
        host.RunFrames(2);
        Assert.True(Shown("settingPannel"));
        Assert.False(Shown("pauseMenu"));

        host.Input.PointAtElement(SettingsPanel.FieldOfViewSliderName);
        Slider(SettingsPanel.FieldOfViewSliderName).Value = 100f;
        Slider(SettingsPanel.SensitivitySliderName).Value = 7f;
        host.RunFrames(2);

        // Paused, the view is already wider; what is held keeps its own view.
        Assert.Equal(100f, camera.FieldOfView);
        Assert.Equal(CameraController.DefaultFieldOfView, camera.HeldFieldOfView);

        host.Input.ClickButton(SettingsPanel.BackButtonName);
        host.RunFrames(2);
        Assert.True(Shown("pauseMenu"));
        Assert.False(Shown("settingPannel"));
        // Reading from the store shows that the value was saved, not just applied to the live
        // camera.
        Assert.Equal(100f, FieldOfViewSetting.Load(store));

        host.Input.Tap(Key.Escape);
        host.RunFrames(10);
        Assert.False(Shown("pauseMenu"));
        Assert.Equal(100f, camera.FieldOfView, 0.01f);
        Assert.Equal(7f, SceneSearch.FindFirst<LookController>()!.Sensitivity);
        Assert.Equal(7f, GameData.Instance.GetSenstivty());
    }

    [Fact]
    public void AimingNarrowsTheChosenViewByTheGunsOwnRatio()
    {
        var store = SettingsStore.InMemory();
        FieldOfViewSetting.Save(store, 110f);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });
        host.Start(SceneNames.Arena);
        host.RunFrames(3);
        var camera = Camera.Main!;
        Assert.Equal(110f, camera.FieldOfView);

        host.Input.HoldMouse(MouseButton.Right);
        host.RunFrames(60);

        var gun = SceneSearch.FindFirst<WeaponsManager>()!.HeldGun!;
        // The aimed view scales with the chosen one: a gun whose aim view is half the default
        // would narrow 110 to 55. The 60 frames before it let the view settle, and the tolerance
        // takes up what is left of the movement.
        Assert.Equal(110f * gun.Spec.AimFieldOfView / CameraController.DefaultFieldOfView, camera.FieldOfView, 0.5f);
        host.Input.ReleaseMouse(MouseButton.Right);
        host.RunFrames(60);
        Assert.Equal(110f, camera.FieldOfView, 0.5f);
    }

    /// <summary>
    /// A missing object counts as not shown, just like an inactive one, so a false result alone
    /// does not prove that the panel exists.
    /// </summary>
    private static bool Shown(string name) => SceneSearch.FindByName(name) is { ActiveInHierarchy: true };

    private static Slider Slider(string name) => SceneSearch.FindByName(name)!.GetComponent<Slider>()!;
}
