/*
 * Passes each possible video result straight to RewardedAdsController in an online menu world and
 * checks the log line, the toast and whether a reward was logged.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Scenes;
using Dustline.Game.Tests.Ads;

namespace Dustline.Game.Tests.Armory;

[Collection("World")]
public sealed class RewardedAdsControllerTests
{
    [Theory]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.", "The ad failed to load")]
    [InlineData(ShowResult.Skipped, LogLevel.Info, "The ad was skipped before reaching the end.", "try again to get reward")]
    [InlineData(ShowResult.Finished, LogLevel.Info, "The ad was successfully shown.", "Reward hase added")]
    public void AVideoNetworkResultIsLoggedAndToastedAndOnlyAFinishedOnePays(ShowResult result, LogLevel level, string line, string toast)
    {
        using var world = AdWorld.Online(SceneNames.Menu);
        // One frame runs before Instance is used, which must be set by then.
        world.Host.RunFrame();

        RewardedAdsController.Instance!.HandleShowResult(result);

        Assert.True(world.Host.Log.Contains(level, line));
        Assert.Equal(toast, world.Host.World.UI.Toasts.Current?.Text);
        // Compared both ways: the reward line must appear for Finished and must be absent for
        // Failed and Skipped.
        Assert.Equal(result == ShowResult.Finished, world.Host.Log.Contains(LogLevel.Info, "Reward Received"));
    }
}
