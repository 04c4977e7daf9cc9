/*
 * Exercises the placements that open an ad when a menu or result panel appears, and the ping probe
 * they depend on. A click opens a panel, its Adscaller_Kestrane has the connection probed, and the
 * walk over the static AdPriority fields leaves its position in count and raises adsCount. The
 * ping is answered outside the frame loop, so tests wait on adsCount with Until before they look
 * at the result. Fill rate and order have to be set before the click.
 */
using Dustline.AdSdk;
using Dustline.AdSdk.Video;
using Dustline.Engine.Platform;
using Dustline.Game.Ads;
using Dustline.Game.Scenes;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Ads;

[Collection("World")]
public sealed class PlacementTests
{
    [Fact]
    public async Task TheFirstMainMenuPlacementOnlyArmsTheCounter()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        Assert.False(AdWorld.IsCovered);

        var mainMenu = AdWorld.Find("MainMenuPannel");
        // Hiding and showing the panel again triggers its placement a second time. This one shows
        // an ad, and adsCount stays at 1.
        mainMenu.SetActive(false);
        mainMenu.SetActive(true);
        Assert.True(await world.Until(() => AdWorld.IsCovered));
        Assert.Equal(1, AdsIds_Kestrane.adsCount);
    }

    /// <summary>
    /// Each row is the order, whether the primary network has an ad, and the count expected
    /// afterwards. A filled first step leaves 0. Without a fill, 0, 1, 2, 3 ends at 3, while 2, 0,
    /// 0, 0 runs through all four slots and ends at 4.
    /// </summary>
    public static TheoryData<int[], bool, int> Walks() => new()
    {
        { [0, 1, 2, 3], true, 0 },
        { [0, 1, 2, 3], false, 3 },
        { [2, 0, 0, 0], false, 4 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public async Task TheEndOfAMissionWalksTheOrder(int[] order, bool primaryFills, int countAfter)
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        if (primaryFills)
        {
            Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        }
        else
        {
            // Set before the test runs a frame, so the scene's first request is already refused;
            // waiting for the logged refusal keeps the walk from meeting a load still under way.
            AdSdkSettings.FillRate = 0f;
            Assert.True(world.Host.RunUntil(() => world.Host.Log.Contains(Engine.Diagnostics.LogLevel.Info, "HandleInterstitialFailedToLoad event received with message: No fill: no ad to show for this request")));
        }

        (AdsIds_Kestrane.AdPriority0, AdsIds_Kestrane.AdPriority1, AdsIds_Kestrane.AdPriority2, AdsIds_Kestrane.AdPriority3) = (order[0], order[1], order[2], order[3]);
        world.Click(AdTestButtons.GameOver);
        var placement = AdWorld.Find("gameOverPannel").GetComponent<Adscaller_Kestrane>()!;
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));

        Assert.Equal(countAfter, placement.count);
        Assert.Equal(primaryFills, AdWorld.IsCovered);
        Assert.Equal(1, world.Host.World.Settings.GetInt(SaveKeys.AdsShow));
    }

    [Fact]
    public async Task AnAdShownAtALaterStepPutsTheCounterBackToZero()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        AdSdkSettings.FillRate = 0f;
        // Twenty frames are about a third of a second, enough for the first loads to fail after
        // their 0.1 second latency.
        world.Host.RunFrames(20);

        // The video network waits out its retry after the failed load; the primary network loads again at once when asked.
        AdSdkSettings.FillRate = 1f;
        // Called for its side effect: a check on an ad that is not ready starts a new load.
        AdMob_Kestrane.IsInterstitialReady();
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        // Guards the setup: with the video network empty, the ad shown below can only be the
        // primary one's, met after the first step of 2, 0, 0, 0.
        Assert.False(VideoAds.IsReady());

        (AdsIds_Kestrane.AdPriority0, AdsIds_Kestrane.AdPriority1, AdsIds_Kestrane.AdPriority2, AdsIds_Kestrane.AdPriority3) = (2, 0, 0, 0);
        world.Click(AdTestButtons.GameOver);
        var placement = AdWorld.Find("gameOverPannel").GetComponent<Adscaller_Kestrane>()!;
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));

        Assert.True(AdWorld.IsCovered);
        Assert.Equal(0, placement.count);
    }

    [Fact]
    public async Task AWalkThatRanOutDoesNothingNextTime()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        AdSdkSettings.FillRate = 0f;
        world.Host.RunFrames(20);
        (AdsIds_Kestrane.AdPriority0, AdsIds_Kestrane.AdPriority1, AdsIds_Kestrane.AdPriority2, AdsIds_Kestrane.AdPriority3) = (2, 0, 0, 0);
        world.Click(AdTestButtons.GameSuccess);
        var placement = AdWorld.Find("gameSuccessPannel").GetComponent<Adscaller_Kestrane>()!;
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 1));
        Assert.Equal(4, placement.count);

        AdSdkSettings.FillRate = 1f;
        // Both networks are ready from here, so the missing ad on the second visit is due to the
        // count left at 4 and not to a lack of fill.
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true && VideoAds.IsReady(), 1200));
        world.Click(AdTestButtons.Back);
        world.Click(AdTestButtons.GameSuccess);
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 2));

        Assert.Equal(4, placement.count);
        Assert.False(AdWorld.IsCovered);
    }

    [Fact]
    public async Task ThePausePanelPrefersTheVideoNetwork()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true && VideoAds.IsReady()));
        var interstitial = AdMob_Kestrane.interstitial!;

        world.Click(AdTestButtons.Pause);
        Assert.True(await world.Until(() => AdWorld.IsCovered));

        Assert.False(VideoAds.IsReady());
        Assert.Same(interstitial, AdMob_Kestrane.interstitial);
        Assert.True(interstitial.IsLoaded());
    }

    /// <summary>
    /// The limit lies between the neighbours 119 and 120; -1 shows that a negative time is not
    /// taken as quick just for being small.
    /// </summary>
    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(-1, false)]
    public async Task AQuickAnswerIsAtMost119Milliseconds(int milliseconds, bool expected)
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay, milliseconds);
        var answers = new List<bool>();

        CheckInternetPing_Kestrane._instance!.CheckInternetConnection((resp, _) => answers.Add(resp));
        await world.Delivered();
        world.Host.RunFrames(2);

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void AProbePastItsTimeOutFailsAndABusyProbeDropsTheSecondRequest()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        world.Pinger.Silence(AdWorld.PingAddress);
        var probe = CheckInternetPing_Kestrane._instance!;
        var answers = new List<string>();

        probe.CheckInternetConnection((resp, _) => answers.Add("first " + resp));
        probe.CheckInternetConnection((resp, _) => answers.Add("second " + resp));
        // Stops 0.1 seconds short of the time-out; the 0.2 seconds further on end 0.1 past it.
        // Only the first request is answered, and the probe is left idle with its clock at zero.
        world.Host.RunSeconds(probe.timeOut - 0.1f);
        Assert.Empty(answers);
        Assert.True(probe.busy);

        world.Host.RunSeconds(0.2f);
        Assert.Equal(["first False"], answers);
        Assert.False(probe.busy);
        Assert.Equal(0f, probe.tempTime);
    }

    [Fact]
    public void WithoutReachabilityAPlacementAsksNoProbe()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        world.Platform.Reachability.Current = NetworkReachability.NotReachable;

        world.Click(AdTestButtons.GameOver);

        Assert.False(CheckInternetPing_Kestrane._instance!.busy);
        Assert.False(world.Host.World.Settings.HasKey(SaveKeys.AdsShow));
    }
}
