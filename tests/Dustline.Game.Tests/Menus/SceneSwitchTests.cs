/*
 * Tests the timed change from one scene to the next, including the option to wipe the saved
 * settings on the way. The first test uses the game's own scenes; the second builds two tiny ones
 * around a SceneSwitch_Kestrane, so that the second scene can record what was still saved when it
 * was built.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class SceneSwitchTests
{
    [Fact]
    public void TheStartUpSceneLoadsTheMenuAfterTwoSeconds()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(0);
        // Stopping at 1.9 and then at 2.1 seconds brackets the two-second delay from both sides.
        host.RunSeconds(1.9f);
        Assert.Equal(0, host.World.Scenes.ActiveScene.BuildIndex);

        host.RunSeconds(0.2f);
        Assert.Equal(1, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false, 1250)]
    [InlineData(true, 0)]
    public void TheClearFlagWipesEverySavedValueBeforeTheNextSceneLoads(bool isClearPref, int coinsInNextScene)
    {
        // No case expects -1, so a next scene that is never built cannot pass by accident.
        var coinsSeen = -1;
        var startUp = new SceneDefinition("StartUp", _ =>
        {
            var switcher = new GameObject("Switch").AddComponent<SceneSwitch_Kestrane>();
            switcher.time = 1;
            switcher.isClearPref = isClearPref;
        });
        // The value is read while the scene is being built, so a wipe that came after the load
        // would be seen as 1250.
        var next = new SceneDefinition("Next", _ => coinsSeen = World.Current.Settings.GetInt("coins"));
        using var host = new HeadlessHost([startUp, next]);
        host.World.Settings.SetInt("coins", 1250);
        host.World.Settings.SetInt("UnlockLevel", 4);
        host.Start(0);
        host.RunSeconds(1.1f);

        Assert.Equal("Next", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(coinsInNextScene, coinsSeen);
        // A second, unrelated key shows that the wipe reaches beyond the coins.
        Assert.Equal(!isClearPref, host.World.Settings.HasKey("UnlockLevel"));
    }
}
