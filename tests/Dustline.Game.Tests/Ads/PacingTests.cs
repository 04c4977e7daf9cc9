using Dustline.AdSdk;
using Dustline.AdSdk.Primary;
using Dustline.AdSdk.Video;
using Dustline.Engine.Timing;
using Dustline.Game.Ads;
using Dustline.Game.Scenes;

namespace Dustline.Game.Tests.Ads;

/// <summary>The networks' shared frequency cap, seen through the placements of the gameplay ad test scene.</summary>
[Collection("World")]
public sealed class PacingTests
{
    private const float Cap = 10f;

    // The pause panel's ad comes from the video network, the game-over walk's from the primary one.
    [Theory]
    [InlineData("btnPause")]
    [InlineData("btnGameOver")]
    public async Task AnAdOfEitherNetworkHoldsOffBothForTheSetRealTime(string first)
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        AdSdkSettings.InterstitialMinSeconds = Cap;
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true && VideoAds.IsReady()));
        world.Click(first);
        Assert.True(await world.Until(() => AdWorld.IsCovered));
        CloseTheAd(world);
        world.Click(AdTestButtons.Back);

        // Both networks load their next ad, and a walk that tries both shows neither.
        world.Host.RunSeconds(1f);
        var walks = AdsIds_Kestrane.adsCount;
        world.Click(AdTestButtons.GameSuccess);
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == walks + 1));
        Assert.False(AdWorld.IsCovered);
        Assert.Equal(3, AdWorld.Find("gameSuccessPannel").GetComponent<Adscaller_Kestrane>()!.count);
        world.Click(AdTestButtons.Back);

        // Real time: a game stood still still lets the cap run out.
        world.Host.World.Clock.TimeScale = 0f;
        world.Host.RunSeconds(Cap);
        world.Host.World.Clock.TimeScale = 1f;
        world.Click(AdTestButtons.GameOver);
        Assert.True(await world.Until(() => AdWorld.IsCovered));
    }

    [Theory]
    [InlineData("btnRewarded")]
    [InlineData("btnVideoRewarded")]
    public async Task ARewardedVideoIsNeverHeldOffAndHoldsOffTheNextInterstitial(string rewarded)
    {
        using var world = AdWorld.Online(SceneNames.AdsTestGamePlay);
        AdSdkSettings.InterstitialMinSeconds = Cap;
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true
            && AdMob_Kestrane.rewardedAd?.IsLoaded() == true
            && VideoAds.IsReady(VideoAds.RewardedPlacement)));
        world.Click(AdTestButtons.GameOver);
        Assert.True(await world.Until(() => AdWorld.IsCovered));
        CloseTheAd(world);
        var interstitialClosedAt = world.Host.World.Clock.UnscaledTime;
        world.Click(AdTestButtons.Back);

        world.Click(rewarded);
        Assert.True(AdWorld.IsCovered);
        Assert.True(world.Host.RunUntil(() => AdWorld.Shows(PrimaryAds.CloseButtonName), 600));
        world.Click(PrimaryAds.CloseButtonName);

        // Past the interstitial's hold-off, within the video's.
        world.Host.RunSeconds(interstitialClosedAt + Cap + 0.5f - world.Host.World.Clock.UnscaledTime);
        world.Click(AdTestButtons.GameSuccess);
        Assert.True(await world.Until(() => AdsIds_Kestrane.adsCount == 2));
        Assert.False(AdWorld.IsCovered);
    }

    /// <summary>Skips a video, or waits for a page's close button and closes it.</summary>
    private static void CloseTheAd(AdWorld world)
    {
        if (AdWorld.Shows("btnAdSkip"))
        {
            world.Click(PrimaryAds.SkipButtonName);
        }
        else
        {
            Assert.True(world.Host.RunUntil(() => AdWorld.Shows(PrimaryAds.CloseButtonName), 600));
            world.Click(PrimaryAds.CloseButtonName);
        }

        Assert.False(AdWorld.IsCovered);
    }
}
