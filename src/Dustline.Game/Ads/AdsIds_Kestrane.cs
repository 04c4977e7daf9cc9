using Dustline.AdSdk.RemoteConfig;
using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.Platform;

namespace Dustline.Game.Ads;

/// <summary>
/// The ad configuration: the identifiers and banner settings of the scene, and the order in which
/// the networks are tried, read from the remote configuration whenever the component is created,
/// and again the frame its fetch brings values, so the scene that started the fetch follows them too.
/// </summary>
public sealed class AdsIds_Kestrane : Component
{
    public const string RemoteConfigPath = "/config/remote.json";

    /// <summary>The network tried at fallback step 0 … 4: 0 and 1 the primary network, 2 the video network, others none.</summary>
    public static int AdPriority0 = 0;
    public static int AdPriority1 = 1;
    public static int AdPriority2 = 2;
    public static int AdPriority3 = 3;
    public static int AdPriority4 = 4;

    /// <summary>The run-wide placement counter of the interstitial placements.</summary>
    public static int adsCount;

    /// <summary>The remote promotion switch; kept, read by nothing.</summary>
    public static bool CB_Promotion;

    public BannerPosition bannerPosition;
    public BannerSize bannerSize;
    public string adAppId = string.Empty;
    public string adMobBanner = string.Empty;
    public string adMobInterstitial = string.Empty;
    public string adMobRewarded = string.Empty;
    public string adMobNative = string.Empty;
    public string videoNetworkId = string.Empty;

    private bool awaitingRemote;

    /// <summary>The remote configuration document of the services server; empty when there is no server.</summary>
    public string RemoteConfigUrl => GameOptions.Of(World).App.ServicesAddress(RemoteConfigPath);

    internal static void ResetToInitial()
    {
        SetBuiltInOrder();
        adsCount = 0;
    }

    protected override void Awake()
    {
        if (World.Platform.Reachability.Current != NetworkReachability.NotReachable)
        {
            RemoteSettings.Fetch(RemoteConfigUrl, GameOptions.Of(World).App.Ads.RemoteConfigTimeoutSeconds);
            ReadRemoteOrder();
            awaitingRemote = !RemoteSettings.HasValues;
        }
        else
        {
            SetBuiltInOrder();
        }

        AdMob_Kestrane.bannerPosition = bannerPosition;
        AdMob_Kestrane.bannerSize = bannerSize;
        AdMob_Kestrane.rewardedAdID = adMobRewarded;
        Native_AdsController.nativeAdsID = adMobNative;
        VideoAds.Initialize(videoNetworkId, false);
        AdMob_Kestrane.bannerID = adMobBanner;
        AdMob_Kestrane.interstitialID = adMobInterstitial;
        AdMob_Kestrane.appId = adAppId;
    }

    protected override void Update()
    {
        if (awaitingRemote && RemoteSettings.HasValues)
        {
            awaitingRemote = false;
            ReadRemoteOrder();
        }
    }

    private static void ReadRemoteOrder()
    {
        AdPriority0 = RemoteSettings.GetInt("AdPriority0", 0);
        AdPriority1 = RemoteSettings.GetInt("AdPriority1", 1);
        AdPriority2 = RemoteSettings.GetInt("AdPriority2", 2);
        AdPriority3 = RemoteSettings.GetInt("AdPriority3", 3);
        AdPriority4 = RemoteSettings.GetInt("AdPriority4", 4);
        CB_Promotion = RemoteSettings.GetBool("CB_promotion", false);
    }

    private static void SetBuiltInOrder()
    {
        AdPriority0 = 0;
        AdPriority1 = 1;
        AdPriority2 = 2;
        AdPriority3 = 3;
        AdPriority4 = 4;
        CB_Promotion = false;
    }
}
