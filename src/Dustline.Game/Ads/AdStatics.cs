using Dustline.Game.Armory;

namespace Dustline.Game.Ads;

/// <summary>The static state of the ad components, put back as at the start of a run.</summary>
internal static class AdStatics
{
    public static void ResetToInitial(AdSettings settings)
    {
        AdsIds_Kestrane.ResetToInitial();
        AdMob_Kestrane.ResetToInitial();
        Native_AdsController.ResetToInitial(settings);
        CheckInternetPing_Kestrane._instance = null;
        RewardedAdsController.Instance = null;
    }
}
