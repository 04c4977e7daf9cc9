/*
 * Checks that the saved look sensitivity and the inverted pitch act from the first frame of a
 * mission or the arena, and that a changed sensitivity holds after the scene is loaded again.
 * Values go straight into the store, and a fixed mouse movement then shows the turn they produce.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.State;
using Dustline.Kit.Controls;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class SavedLookTests
{
    /// <summary>
    /// Differs from both starting values, so a scene that kept the old one would fail.
    /// </summary>
    private const float OtherSensitivity = 5f;

    [Theory]
    [InlineData(SceneNames.GamePlay, 1f, false)]
    [InlineData(SceneNames.GamePlay, 10f, true)]
    [InlineData(SceneNames.Arena, 1f, true)]
    [InlineData(SceneNames.Arena, 10f, false)]
    public void TheSavedSensitivityAndInvertTurnTheViewFromTheFirstFrameAndAfterAChange(string scene, float sensitivity, bool invert)
    {
        var store = SettingsStore.InMemory();
        store.SetFloat(SaveKeys.Senstivity, sensitivity);
        store.SetInt(KeyBindings.InvertLookKey, invert ? 1 : 0);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });
        GlobalConstant.selectedlevel = 1;
        host.Start(scene);
        host.RunFrame();

        AssertTurn(host, sensitivity, invert);

        // Changed in the settings, then the mission retried or the fight begun again.
        store.SetFloat(SaveKeys.Senstivity, OtherSensitivity);
        host.World.Scenes.LoadScene(scene);
        host.RunFrames(2);

        AssertTurn(host, OtherSensitivity, invert);
    }

    /// <summary>
    /// Measures the change from the current angles, so it can be used repeatedly. At sensitivity
    /// 10, 100 pixels lower the yaw by 1000 times the degrees per pixel; 20 pixels change the pitch
    /// by 200 times that, down normally and up when inverted.
    /// </summary>
    private static void AssertTurn(HeadlessHost host, float sensitivity, bool invert)
    {
        var look = SceneSearch.FindFirst<LookController>()!;
        var (yaw, pitch) = (look.Yaw, look.Pitch);
        host.Input.MoveMouse(new Vector2(100f, 20f));
        host.RunFrame();

        var degrees = sensitivity * LookController.DegreesPerPixel;
        Assert.Equal(yaw - (100f * degrees), look.Yaw, 0.01f);
        Assert.Equal(pitch + ((invert ? 20f : -20f) * degrees), look.Pitch, 0.01f);
    }
}
