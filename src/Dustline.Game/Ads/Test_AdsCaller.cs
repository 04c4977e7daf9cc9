using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Game.Ads;

/// <summary>The test buttons of the ad test scenes: one call of each ad path, with nothing paid by the video network's results.</summary>
public sealed class Test_AdsCaller : Component
{
    public Native_AdsController? native_AdsController;

    public void BannerRequest() => AdMob_Kestrane.RequestBanner();

    public void AdmobInterstial()
    {
        if (AdMob_Kestrane.IsInterstitialReady())
        {
            AdMob_Kestrane.ShowInterstitial();
        }
    }

    public void AdmobRewardedVideo() => AdMob_Kestrane.ShowRewardedAdmob();

    public void NativeAdsCall() => native_AdsController?.RequestNativeAd();

    public void ShowVideoNetworkAd()
    {
        if (VideoAds.IsReady())
        {
            VideoAds.Show();
        }
    }

    public void ShowVideoNetworkRewardedAd()
    {
        if (VideoAds.IsReady(VideoAds.RewardedPlacement))
        {
            VideoAds.Show(VideoAds.RewardedPlacement, HandleShowResult);
        }
    }

    public void HandleShowResult(ShowResult result)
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
