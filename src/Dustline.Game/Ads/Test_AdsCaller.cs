using Dustline.AdSdk.Video;
using Dustline.Engine.Core;

namespace Dustline.Game.Ads;

/// <summary>The test buttons of the ad test scenes: one call of each ad path, with nothing paid by the video network's results; the test banner goes with the scene.</summary>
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

    public void ShowVideoNetworkRewardedAd() => RewardedVideo.ShowIfReady(HandleShowResult);

    public void HandleShowResult(ShowResult result) => RewardedVideo.Log(result);

    // The test banner belongs to the test scenes: it must not stay over the menu or a fight after them.
    protected override void OnDestroy() => AdMob_Kestrane.HideBanner();
}
