/*
 * Clicks buttons of the ad test menu and checks what they leave behind: a banner that must not
 * outlive its scene, and a video that logs its ending without paying. Ads load over several
 * frames, so each test waits for the ad before going on.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Game.Ads;
using Dustline.Game.Scenes;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Ads;

[Collection("World")]
public sealed class TestButtonTests
{
    [Fact]
    public void TheTestBannerGoesWithTheAdTestScene()
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        world.Click(AdTestButtons.BannerRequest);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.bannerView is { IsVisible: true }, 600), "the test banner never showed");

        world.Host.World.Scenes.LoadScene(SceneNames.Arena);
        world.Host.RunFrames(3);

        Assert.Equal(SceneNames.Arena, world.Host.World.Scenes.ActiveScene.Name);
        // Holds both for a null view and for one that is hidden, so how the banner is taken down
        // is left open.
        Assert.False(AdMob_Kestrane.bannerView is { IsVisible: true }, "the test banner stays over the arena");
    }

    /// <summary>
    /// The button name doubles as the way the video ends: closing it once it has played, or
    /// skipping it.
    /// </summary>
    [Theory]
    [InlineData("btnAdClose", "The ad was successfully shown.")]
    [InlineData("btnAdSkip", "The ad was skipped before reaching the end.")]
    public void TheVideoRewardButtonLogsHowTheVideoEndedAndPaysNothing(string ending, string line)
    {
        using var world = AdWorld.Online(SceneNames.AdsTestMenu);
        Assert.True(world.Host.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)));

        world.Click(AdTestButtons.VideoRewarded);
        Assert.True(AdWorld.IsCovered);
        Assert.True(world.Host.RunUntil(() => AdWorld.Shows(ending), 600));
        world.Click(ending);
        world.Host.RunFrames(2);

        Assert.True(world.Host.Log.Contains(LogLevel.Info, line));
        Assert.False(world.Host.Log.Contains(LogLevel.Info, "Reward Received"));
        Assert.Equal(0, GameData.Instance.GetCoins());
    }
}
