using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;

namespace Dustline.Game.Ads;

/// <summary>The video network's rewarded placement as the store, the mission's offers and the test buttons use it.</summary>
public static class RewardedVideo
{
    /// <summary>Shows the rewarded video when one is ready; without one nothing happens.</summary>
    public static void ShowIfReady(Action<ShowResult> onResult)
    {
        if (VideoAds.IsReady(VideoAds.RewardedPlacement))
        {
            VideoAds.Show(VideoAds.RewardedPlacement, onResult);
        }
    }

    public const string SkippedKey = "common.videoSkipped";

    /// <summary>
    /// Pays a video watched to the end through the reward dispatcher, then logs how it ended. A skipped
    /// one pays nothing, and the player is told why, or the offer would seem to have cheated them.
    /// </summary>
    public static void Pay(ShowResult result)
    {
        if (result == ShowResult.Finished)
        {
            Data_Kestrane.RewardedAdWatched();
        }

        Log(result);
        if (result == ShowResult.Skipped)
        {
            Toast.ShowLong(Translations.Text(SkippedKey));
        }
    }

    public static void Log(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                ConsoleLog.Info("The ad was successfully shown.");
                break;
            case ShowResult.Skipped:
                ConsoleLog.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Failed:
                ConsoleLog.Error("The ad failed to be shown.");
                break;
        }
    }
}
