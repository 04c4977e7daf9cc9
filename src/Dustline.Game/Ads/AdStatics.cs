using Dustline.AdSdk;
using Dustline.Game.Armory;

namespace Dustline.Game.Ads;

/// <summary>The static state of the ad components, put back as at the start of a run, and the stand-in networks set from the application settings.</summary>
internal static class AdStatics
{
    public static void ResetToInitial()
    {
        AdsIds_Kestrane.ResetToInitial();
        AdMob_Kestrane.ResetToInitial();
        Native_AdsController.ResetToInitial();
        CheckInternetPing_Kestrane._instance = null;
        RewardedAdsController.Instance = null;
        AdSdkSettings.FillRate = DustlineGame.App.Ads.FillRate;
        AdSdkSettings.LatencySeconds = DustlineGame.App.Ads.LatencySeconds;
    }
}
