/*
 * Runs the splash and menu scenes in a headless host and checks their buttons, camera, title and
 * advertising. The plain tests start a scene, run a frame or two, click by button name and look at
 * the world after a few more frames. The advertising tests use AdWorld instead and wait
 * asynchronously, because banners and counters change only some time after a request.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.Scenes;
using Dustline.Game.Tests.Ads;
using Dustline.Kit.Combat;

namespace Dustline.Game.Tests.Scenes;

[Collection("World")]
public sealed class MenuSceneTests
{
    [Fact]
    public void TheQuitButtonAndItsYesAskTheApplicationToQuit()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        host.RunFrames(2);
        host.Input.ClickButton(MainMenuButtons.Quit);
        host.RunFrames(2);
        // Quit by itself must not end the game; the request comes with the Yes that follows.
        Assert.False(host.World.QuitRequested);

        host.Input.ClickButton(MainMenuButtons.Yes);
        host.RunFrames(2);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void TheArenaButtonTakesThePlayerIntoTheFight()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        host.RunFrames(2);

        host.Input.ClickButton(MainMenuButtons.Arena);
        host.RunFrames(3);

        // The scene name alone would not show that the arena was built, so the player is looked up
        // too.
        Assert.Equal(SceneNames.Arena, host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneSearch.FindWithTag(KitTags.Player));
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Menu)]
    public void EveryStartSceneHasAMainCameraAndTheGamesTitle(string sceneName)
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(sceneName);
        host.RunFrame();

        Assert.NotNull(Camera.Main);
        var title = SceneSearch.FindByName("Title")?.GetComponent<Engine.UI.Label>();
        Assert.Equal("DUSTLINE", title?.Text);
    }

    [Fact]
    public async Task TheAdServicesStartOnTheSplashAndLastIntoTheMenuWhoseBannerStaysHidden()
    {
        using var world = AdWorld.Online(SceneNames.Splash);
        var wrapper = SceneSearch.FindFirst<AdMob_Kestrane>();
        var rewards = SceneSearch.FindFirst<Data_Kestrane>();
        Assert.NotNull(wrapper);
        Assert.NotNull(RewardedAdsController.Instance);
        // The banner must first be seen on the splash; otherwise its being hidden in the menu
        // would prove nothing.
        Assert.True(await world.Until(() => AdMob_Kestrane.bannerView?.IsVisible == true));

        Assert.True(world.Host.RunUntil(() => world.Host.World.Scenes.ActiveScene.Name == SceneNames.Menu, 600));
        world.Host.RunFrame();
        // The same objects, not new ones of the same type, must be found after the scene change,
        // which has up to 600 frames to happen.
        Assert.Same(wrapper, SceneSearch.FindFirst<AdMob_Kestrane>());
        Assert.Same(rewards, SceneSearch.FindFirst<Data_Kestrane>());
        Assert.False(AdMob_Kestrane.bannerView!.IsVisible);

        // A banner asked for while the menu is up (as a mission leaves one loading) shows no more than a frame.
        AdMob_Kestrane.RequestBanner();
        // Waits for the load to finish, since a banner that has not loaded would be hidden anyway,
        // and then gives the menu one frame to hide it.
        Assert.True(await world.Until(() => AdMob_Kestrane.bannerView.IsLoaded()));
        world.Host.RunFrame();
        Assert.False(AdMob_Kestrane.bannerView.IsVisible);
    }

    [Fact]
    public async Task TheMainMenuAndTheLevelMapAreInterstitialPlacements()
    {
        using var world = AdWorld.Online(SceneNames.Menu);

        // The run's first main menu only arms the counter; the level map raises it.
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));
        Assert.False(AdWorld.IsCovered);
        world.Click(MainMenuButtons.Play);
        // The level map is reached by Play and then Select, and its showing takes the count from 1
        // to 2.
        world.Click(StoreButtons.Select);
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 2));
    }
}
