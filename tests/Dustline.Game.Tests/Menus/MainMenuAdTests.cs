using Dustline.AdSdk;
using Dustline.AdSdk.Primary;
using Dustline.AdSdk.Video;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Tests.Ads;

namespace Dustline.Game.Tests.Menus;

/// <summary>The main menu's interstitial comes when the menu scene is entered, not when one of its own panels closes over it.</summary>
[Collection("World")]
public sealed class MainMenuAdTests
{
    // More frames than the probe's one-second time-out: a placement that ran has had its answer, and
    // even a probe that timed out shows a loaded interstitial.
    private const int AnswerFrames = 90;

    private const string Opened = "HandleInterstitialOpened event received";

    [Theory]
    [InlineData(MainMenuButtons.Setting, MainMenuButtons.BackMenu)]
    [InlineData(MainMenuButtons.FreeCoins, OfferButtons.Cancel)]
    [InlineData(MainMenuButtons.Play, StoreButtons.Close)]
    [InlineData(MainMenuButtons.Quit, MainMenuButtons.No)]
    public async Task BackFromAPanelOfTheMenuShowsNoInterstitial(string open, string back)
    {
        using var world = AdWorld.Online(SceneNames.Menu);

        // No cap: only where the placement sits keeps the ads away.
        AdSdkSettings.InterstitialMinSeconds = 0f;
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));
        for (var trip = 1; trip <= 4; trip++)
        {
            Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
            world.Click(open);
            world.Click(back);
            Assert.True(AdWorld.Shows("firstMenu"));
            world.Host.RunFrames(AnswerFrames);
            Assert.False(AdWorld.IsCovered, "An interstitial after trip " + trip);
        }

        Assert.DoesNotContain(world.Host.Log.Lines, line => line.Text == Opened);
    }

    [Fact]
    public async Task TheMainMenuReachedFromAMissionCanShowOne()
    {
        using var world = AdWorld.Online(SceneNames.Menu);
        AdSdkSettings.InterstitialMinSeconds = 0f;
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));
        world.Host.World.Scenes.LoadScene(SceneNames.GamePlay);
        Assert.True(world.Host.RunUntil(() => AdWorld.Shows("gameOn") && VideoAds.IsReady(), 600));

        // The pause panel's own ad, from the video network; then back to the menu.
        world.Host.Input.Tap(Key.Escape);
        world.Host.RunFrames(2);
        Assert.True(await world.Until(() => AdWorld.IsCovered));
        world.Click(PrimaryAds.SkipButtonName);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        world.Click(MissionButtons.MainMenu);
        Assert.True(world.Host.RunUntil(() => world.Host.World.Scenes.ActiveScene.Name == SceneNames.Menu, 30));

        Assert.True(await world.Until(() => AdWorld.IsCovered));
        world.Host.RunFrame();
        Assert.Single(world.Host.Log.Lines, line => line.Text == Opened);
    }
}
