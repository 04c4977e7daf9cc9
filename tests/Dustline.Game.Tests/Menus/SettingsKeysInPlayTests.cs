/*
 * Checks that a key binding saved in the settings takes effect in play. The binding goes into an
 * in-memory store before the host is created with it; the test then holds the old key and the new
 * one in turn and compares how far the player got.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Kit.Controls;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class SettingsKeysInPlayTests
{
    [Fact]
    public void ASavedBindingMovesThePlayerOnItsKeyAndNoLongerOnTheDefault()
    {
        var store = SettingsStore.InMemory();
        var keys = new KeyBindings();
        keys.Bind(BoundAction.Forward, Key.Up);
        keys.Save(store);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });
        host.Start(SceneNames.Arena);
        host.RunFrames(10);

        var onDefault = Walk(host, Key.W);
        var onBound = Walk(host, Key.Up);

        Assert.True(onDefault < 0.05f, "W still moves the player " + onDefault + " m");
        Assert.True(onBound > 1f, "Up moved the player only " + onBound + " m");
    }

    /// <summary>
    /// Measures from wherever the player stands now, so walks can follow one another. Height is
    /// left out of the distance, so a drop or a step does not count as walking.
    /// </summary>
    private static float Walk(HeadlessHost host, Key key)
    {
        var player = SceneSearch.FindWithTag("Player")!.Transform;
        var start = player.Position;
        host.Input.Hold(key);
        host.RunFrames(60);
        host.Input.Release(key);
        var moved = player.Position - start;
        return new Vector2(moved.X, moved.Z).Length();
    }
}
