/*
 * Plays the store's watch-a-video offers through a simulated ad world, from the click on an offer
 * to the coins paid. OffersOpen starts an online menu with the offers showing, and WatchToTheEnd
 * waits for an ad, watches it and closes it. The tests then read progress and coins from GameData
 * and from the WatchVideoStore on screen. Other tests skip the ad, hand a result directly to the
 * store, or run with no network.
 */
using Dustline.AdSdk.Primary;
using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Game.Tests.Ads;

namespace Dustline.Game.Tests.Armory;

[Collection("World")]
public sealed class VideoRewardTests
{
    /// <summary>
    /// Looked up on each use, so it finds the store of the world now running and not one kept from
    /// an earlier test.
    /// </summary>
    private static WatchVideoStore Store => SceneSearch.FindFirst<WatchVideoStore>()!;

    /// <summary>
    /// The caller owns the returned world and must dispose of it.
    /// </summary>
    private static AdWorld OffersOpen()
    {
        var world = AdWorld.Online(SceneNames.Menu);
        world.Click(OfferButtons.Open);
        return world;
    }

    /// <summary>
    /// The order matters: the click comes only once a rewarded ad is ready, and the close button
    /// has to be waited for. Two more frames run before the caller reads any result.
    /// </summary>
    private static void WatchToTheEnd(AdWorld world, string offer)
    {
        Assert.True(world.Host.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)));
        world.Click(offer);
        Assert.True(AdWorld.IsCovered);
        Assert.True(world.Host.RunUntil(() => AdWorld.Shows("btnAdClose"), 600));
        world.Click(PrimaryAds.CloseButtonName);
        world.Host.RunFrames(2);
    }

    [Fact]
    public void AnOfferOfTargetThreePaysOnTheThirdFinishedVideoAndStartsAgain()
    {
        using var world = OffersOpen();
        // Opening the offers stops game time; the last test checks that cancelling starts it
        // again.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(3, Store.numberOfvideo[2]);
        Assert.Equal("$500", Store.rewardText[2]!.Text);

        var seen = new List<(string Progress, int Coins)>();
        for (var video = 0; video < 4; video++)
        {
            WatchToTheEnd(world, "watc3");
            seen.Add((Store.watchvideoCount[2]!.Text, GameData.Instance.GetCoins()));
        }

        // The third video brings the counter to its target of 3, which pays 500 and sets the
        // progress back to 0. The fourth starts a new round at 1 and the coins stay at 500.
        Assert.Equal([("1", 0), ("2", 0), ("0", 500), ("1", 500)], seen);
        Assert.Equal("500", Store.money!.Text);
        Assert.Equal(3, GlobalConstant.watchVideo);
    }

    [Fact]
    public void ACounterAboveItsTargetNeverPays()
    {
        using var world = AdWorld.Online(SceneNames.Menu);
        // The counter starts at 5 against a target of 1, so one more video makes it 6. The payment
        // comes on meeting the target, not on being past it.
        GameData.Instance.SetWatchVideo1(5);
        world.Click(OfferButtons.Open);

        WatchToTheEnd(world, "watc1");

        Assert.Equal(1, Store.numberOfvideo[0]);
        Assert.Equal(6, GameData.Instance.GetWatchVideo1());
        Assert.Equal(0, GameData.Instance.GetCoins());
    }

    [Fact]
    public void ASkippedVideoPaysNothing()
    {
        using var world = OffersOpen();
        Assert.True(world.Host.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)));

        world.Click(OfferButtons.Watch2);
        world.Click(PrimaryAds.SkipButtonName);
        world.Host.RunFrames(2);

        Assert.True(world.Host.Log.Contains(LogLevel.Info, "The ad was skipped before reaching the end."));
        // A skipped video does not advance the counter either, so it brings the reward no closer.
        Assert.Equal(0, GameData.Instance.GetWatchVideo2());
        Assert.Equal(0, GameData.Instance.GetCoins());
    }

    [Theory]
    [InlineData("English", "Only a video watched to the end pays.")]
    [InlineData("Korean", "끝까지 본 영상만 보상이 지급됩니다.")]
    public void ASkippedOfferVideoSaysThatOnlyAFinishedOnePays(string language, string told)
    {
        using var world = OffersOpen();
        Translations.SetLanguage(language);
        Assert.True(world.Host.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)));

        world.Click(OfferButtons.Watch1);
        // No toast may be up before the skip, so the one read afterwards was caused by it.
        Assert.Empty(world.Host.World.UI.Toasts.Messages);
        world.Click(PrimaryAds.SkipButtonName);
        world.Host.RunFrames(2);

        Assert.Equal(told, world.Host.World.UI.Toasts.Current?.Text);
        Assert.Equal(0, GameData.Instance.GetCoins());
    }

    [Theory]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.", 0)]
    [InlineData(ShowResult.Skipped, LogLevel.Info, "The ad was skipped before reaching the end.", 0)]
    [InlineData(ShowResult.Finished, LogLevel.Info, "The ad was successfully shown.", 100)]
    public void OnlyAFinishedVideoPays(ShowResult result, LogLevel level, string line, int coins)
    {
        using var world = OffersOpen();
        world.Host.RunFrame();

        // Calls the store directly with no offer clicked, so the outcome depends on the result
        // alone and not on an ad being played.
        Store.HandleShowResult(result);

        Assert.True(world.Host.Log.Contains(level, line));
        Assert.Equal(coins, GameData.Instance.GetCoins());
        // This is 0 in all three cases, so the counter alone cannot tell a paid video from an
        // unpaid one; the coins and the reward line do.
        Assert.Equal(0, GameData.Instance.GetWatchVideo1());
        Assert.Equal(result == ShowResult.Finished, world.Host.Log.Contains(LogLevel.Info, "Reward Received"));
    }

    [Fact]
    public void WithoutANetworkAnOfferOpensTheErrorPanelAndKeepsTheCode()
    {
        using var world = AdWorld.Offline(SceneNames.Menu);
        world.Click(OfferButtons.Open);

        world.Click(OfferButtons.Watch2);
        Assert.True(AdWorld.Shows("erroPanel"));
        // The code is 1 although the second offer was clicked, whereas with a network a click on
        // the third offer leaves 3.
        Assert.Equal(1, GlobalConstant.watchVideo);
        var panel = AdWorld.Find("erroPanel").Transform;
        // Searches only the panel's direct children, and Single fails if there is no "Box" or more
        // than one.
        var message = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Single(child => child.GameObject.Name == "Box").GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(255, message.Color.A);

        world.Click(OfferButtons.ErrorOk);
        Assert.Null(SceneSearch.FindByName("erroPanel"));
        // Cancelling must undo the pause completely, both the time scale and the flag, and leave
        // the button that opens the offers in place.
        world.Click(OfferButtons.Cancel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GlobalConstant.isPause);
        Assert.True(world.Host.Log.Contains(LogLevel.Info, "not Gun store"));
        Assert.NotNull(SceneSearch.FindByName("BtnWatchVideoPannel"));
    }
}
