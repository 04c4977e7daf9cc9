using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;

namespace Dustline.Game.Ads;

/// <summary>
/// The one place a scene gets its ad services: the configuration from the application settings and
/// the connectivity probe of this scene, and the ad wrapper, reward dispatcher and rewarded-video
/// chooser, which are made once and then survive every scene load.
/// </summary>
public static class AdServices
{
    public static void Install(World world)
    {
        var settings = GameOptions.Of(world).App.Ads;
        var configuration = new GameObject("Ad Configuration").AddComponent<AdsIds_Kestrane>();
        configuration.bannerPosition = BannerPosition.Bottom;
        configuration.bannerSize = BannerSize.Banner;
        configuration.adAppId = settings.AppId;
        configuration.adMobBanner = settings.BannerUnitId;
        configuration.adMobInterstitial = settings.InterstitialUnitId;
        configuration.adMobRewarded = settings.RewardedUnitId;
        configuration.adMobNative = settings.NativeUnitId;
        configuration.videoNetworkId = settings.VideoNetworkGameId;
        new GameObject("Internet Probe").AddComponent<CheckInternetPing_Kestrane>();
        if (SceneSearch.FindFirst<AdMob_Kestrane>() == null)
        {
            new GameObject("Ad Wrapper").AddComponent<AdMob_Kestrane>();
        }

        if (SceneSearch.FindFirst<Data_Kestrane>() == null)
        {
            var rewards = new GameObject("Video Rewards");
            rewards.AddComponent<Data_Kestrane>();
            rewards.AddComponent<RewardedAdsController>();
        }
    }
}
