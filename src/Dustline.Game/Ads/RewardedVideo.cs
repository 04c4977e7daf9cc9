using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Game.Armory;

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

    /// <summary>Pays a video watched to the end through the reward dispatcher, then logs how it ended.</summary>
    public static void Pay(ShowResult result)
    {
        if (result == ShowResult.Finished)
        {
            Data_Kestrane.RewardedAdWatched();
        }

        Log(result);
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
