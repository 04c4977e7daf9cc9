/*
 * Checks how the ad order and the primary network's ads behave in the real game on a headless
 * host. The first tests serve a remote order from an in-memory web, wait for it or hold it back,
 * and read the static AdsIds_Kestrane fields that hold the order in use. The others drive
 * interstitials, banners and rewarded videos through AdMob_Kestrane, whose static fields hold the
 * current ad objects. A world has to be started before that state is read.
 */
using Dustline.AdSdk.Primary;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Scenes;

namespace Dustline.Game.Tests.Ads;

[Collection("World")]
public sealed class AdConfigurationTests
{
    private const string Services = "http://services.test";
    /// <summary>
    /// Gives slot n the value 4 - n, the reverse of the built-in 0 to 4. Slot 2 holds 2 in both, so
    /// the other slots and the promotion flag are what tell the two apart.
    /// </summary>
    private const string ReversedOrder = """{"AdPriority0": 4, "AdPriority1": 3, "AdPriority2": 2, "AdPriority3": 1, "AdPriority4": 0, "CB_promotion": 1}""";

    private static int[] Priorities() =>
        [AdsIds_Kestrane.AdPriority0, AdsIds_Kestrane.AdPriority1, AdsIds_Kestrane.AdPriority2, AdsIds_Kestrane.AdPriority3, AdsIds_Kestrane.AdPriority4];

    /// <summary>
    /// The remote values are fetched first and the network is cut only afterwards, so the built-in
    /// order proves that reachability outranks values already held, not that the fetch failed.
    /// </summary>
    [Fact]
    public async Task WithoutANetworkTheOrderIsTheBuiltInOneWhateverTheServiceHolds()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu, servicesUrl: Services, remoteConfig: ReversedOrder);
        Assert.True(await world.Until(() => AdSdk.RemoteConfig.RemoteSettings.HasValues));

        world.Platform.Reachability.Current = Engine.Platform.NetworkReachability.NotReachable;
        world.Host.World.Scenes.LoadScene(SceneNames.AdsTestMenu);
        world.Host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], Priorities());
        Assert.False(AdsIds_Kestrane.CB_Promotion);
    }

    /// <summary>
    /// The JSON leaves out AdPriority2, which falls back to its default 2, while 9 and 7 come
    /// through unchanged: values beyond the built-in range are not clamped.
    /// </summary>
    [Fact]
    public async Task TheRemoteOrderAppliesAndAMissingKeyGivesItsDefault()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu, servicesUrl: Services, remoteConfig: """{"AdPriority0": 2, "AdPriority1": 0, "AdPriority3": 9, "AdPriority4": 7, "CB_promotion": 1}""");
        Assert.True(await world.Until(() => AdSdk.RemoteConfig.RemoteSettings.HasValues));

        // The configuration reads the values each time its scene loads.
        world.Host.World.Scenes.LoadScene(SceneNames.AdsTestMenu);
        world.Host.RunFrame();

        Assert.Equal([2, 0, 2, 9, 7], Priorities());
        Assert.True(AdsIds_Kestrane.CB_Promotion);
    }

    [Fact]
    public async Task TheRemoteOrderAppliesTheFrameItArrivesInTheSceneThatAskedForIt()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu, servicesUrl: Services, remoteConfig: ReversedOrder);
        Assert.Equal([0, 1, 2, 3, 4], Priorities());

        Assert.True(await world.Until(() => AdSdk.RemoteConfig.RemoteSettings.HasValues));
        world.Host.RunFrame();

        Assert.Equal([4, 3, 2, 1, 0], Priorities());
        Assert.True(AdsIds_Kestrane.CB_Promotion);
    }

    [Fact]
    public async Task TheStartUpSceneWaitsForTheRemoteOrderSoTheMenuStartsWithIt()
    {
        using var world = AdWorld.Online(SceneNames.Splash, servicesUrl: Services, remoteConfig: ReversedOrder, holdRemoteConfig: true);

        // Past the splash's two seconds the answer is still on its way: the splash stays.
        world.Host.RunFrames(180);
        Assert.Equal(SceneNames.Splash, world.Host.World.Scenes.ActiveScene.Name);

        // Only now may the answer through. Had the splash ended by its time-out instead, the menu
        // would show the built-in order and the last assertion would fail.
        world.Held.Release(Services + AdsIds_Kestrane.RemoteConfigPath);
        int[]? atMenuStart = null;
        Assert.True(await world.Until(() =>
        {
            if (world.Host.World.Scenes.ActiveScene.Name != SceneNames.Menu)
            {
                return false;
            }

            // Taken at the first check that finds the menu active, so an order arriving later
            // could not make the test pass.
            atMenuStart ??= Priorities();
            return true;
        }));
        Assert.Equal([4, 3, 2, 1, 0], atMenuStart!);
    }

    [Fact]
    public void AnAnswerThatNeverComesHoldsTheStartUpSceneNoLongerThanItsTimeOut()
    {
        using var world = AdWorld.Online(SceneNames.Splash, servicesUrl: Services, remoteConfig: ReversedOrder, holdRemoteConfig: true);
        // Turns the time-out into frames at 60 a second. Ten frames short of it the splash must
        // still be up; the 20 frames after that reach ten past it, by which time the menu must
        // have loaded.
        var timeOutFrames = (int)(GameOptions.Default.App.Ads.RemoteConfigTimeoutSeconds * 60f);

        world.Host.RunFrames(timeOutFrames - 10);
        Assert.Equal(SceneNames.Splash, world.Host.World.Scenes.ActiveScene.Name);
        world.Host.RunFrames(20);

        Assert.Equal(SceneNames.Menu, world.Host.World.Scenes.ActiveScene.Name);
        Assert.Equal([0, 1, 2, 3, 4], Priorities());
    }

    [Fact]
    public async Task AnAnswerThatNeverComesIsLoggedAsTimedOutAfterTheWaitTheStartUpSceneGaveIt()
    {
        using var world = AdWorld.Online(SceneNames.Splash, servicesUrl: Services, remoteConfig: ReversedOrder, holdRemoteConfig: true);
        var timeOut = GameOptions.Default.App.Ads.RemoteConfigTimeoutSeconds;
        var line = new LogLine(LogLevel.Error, "Remote configuration not fetched from " + Services + AdsIds_Kestrane.RemoteConfigPath + ": Timed out after " + timeOut + " s");

        // The download's time-out runs in real time: frames run only as answers come back.
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        // Ends at the first line that starts with the prefix, whatever its ending, or after 30
        // real seconds. The exact text is checked afterwards, so a wrong message fails at once
        // rather than using up the wait.
        while (!world.Host.Log.Lines.Any(logged => logged.Text.StartsWith("Remote configuration", StringComparison.Ordinal)) && DateTime.UtcNow < giveUp)
        {
            await Task.Delay(10, TestContext.Current.CancellationToken);
            world.Host.RunFrame();
        }

        Assert.Contains(line, world.Host.Log.Lines);
    }

    /// <summary>
    /// A readiness check on an ad that is still loading destroys it and requests another. Three ad
    /// objects therefore come out of one load and two checks, and only the last may ever finish.
    /// </summary>
    [Fact]
    public void TwoReadinessChecksWhileLoadingEachStartANewLoad()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        world.Host.RunFrame();
        var first = AdMob_Kestrane.interstitial!;

        Assert.False(AdMob_Kestrane.IsInterstitialReady());
        var second = AdMob_Kestrane.interstitial!;
        Assert.False(AdMob_Kestrane.IsInterstitialReady());
        var third = AdMob_Kestrane.interstitial!;

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.False(third.IsDestroyed);
        Assert.False(third.IsLoaded());
        Assert.True(world.Host.RunUntil(third.IsLoaded));
        Assert.False(first.IsLoaded() || second.IsLoaded());
    }

    [Theory]
    [InlineData(BannerPosition.Top, 0f)]
    [InlineData(BannerPosition.TopLeft, 0f)]
    [InlineData(BannerPosition.Bottom, 720f)]
    [InlineData(BannerPosition.Center, 360f)]
    public void TheBannerPositionGoesByName(BannerPosition position, float expectedEdge)
    {
        Assert.Equal(position.ToString(), AdMob_Kestrane.ToAdPosition(position).ToString());

        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        AdMob_Kestrane.bannerPosition = position;
        AdMob_Kestrane.adPosition = AdMob_Kestrane.ToAdPosition(position);
        AdMob_Kestrane.RequestBanner();
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.bannerView?.IsVisible == true));
        world.Host.RunFrame();

        var rect = AdWorld.Find("Ad Banner").GetComponent<RectTransform>()!.Rect;
        // Measures the side the position names: bottom edge, vertical centre, or top edge for the
        // rest. With y growing downwards over a height of 720 these give 720, 360 and 0.
        var edge = position switch
        {
            BannerPosition.Bottom => rect.Bottom,
            BannerPosition.Center => rect.Center.Y,
            _ => rect.Y,
        };
        Assert.Equal(expectedEdge, edge);
    }

    [Fact]
    public void ShowingARewardedVideoThatHasNotLoadedShowsAndPaysNothing()
    {
        using var world = AdWorld.Offline(SceneNames.AdsTestMenu);
        world.Host.RunFrames(2);

        AdMob_Kestrane.ShowRewardedAdmob();
        AdMob_Kestrane.ShowRewardedAdmob();
        world.Host.RunFrames(2);

        Assert.Equal(2, world.Host.Log.Lines.Count(line => line.Text == "Rewarded ad is not ready yet"));
        Assert.False(AdWorld.IsCovered);
        Assert.DoesNotContain(world.Host.Log.Lines, line => line.Text == "Reward Received");
    }

    [Fact]
    public void AWatchedPrimaryVideoPaysFirstThenToastsAndClosingLoadsTheNext()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.rewardedAd?.IsLoaded() == true));
        // Kept to show later that closing the ad put a new object in the field instead of loading
        // the old one again.
        var watched = AdMob_Kestrane.rewardedAd!;

        world.Click(AdTestButtons.Rewarded);
        Assert.True(AdWorld.IsCovered);
        // The game stands still under the ad, yet the close button must still appear within 600
        // frames, so its wait cannot depend on scaled time.
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        Assert.True(world.Host.RunUntil(() => AdWorld.Shows("btnAdClose"), 600));
        world.Click(PrimaryAds.CloseButtonName);
        world.Host.RunFrames(2);

        var lines = world.Host.Log.Lines.Select(line => line.Text).ToList();
        Assert.Contains("Reward Received", lines);
        Assert.Equal("Reward hase added", world.Host.World.UI.Toasts.Current?.Text);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.NotSame(watched, AdMob_Kestrane.rewardedAd);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.rewardedAd?.IsLoaded() == true));
    }

    [Fact]
    public void WithoutANetworkEveryLoadFailsWithAMessage()
    {
        using var world = AdWorld.Offline(SceneNames.AdsTestMenu);
        // Only the interstitial's failure is awaited; the other load's failure must be in the log
        // by then too.
        Assert.True(world.Host.RunUntil(() => world.Host.Log.Contains(LogLevel.Info, "HandleInterstitialFailedToLoad event received with message: Network error: no network connection")));
        Assert.True(world.Host.Log.Contains(LogLevel.Info, "HandleFailedToReceiveAd event received with message: Network error: no network connection"));
        Assert.Null(SceneSearch.FindByName("Ad Banner"));
    }
}
