/*
 * Drives three ad slots through static fields. Start initializes the network, turns the configured
 * banner place and size into the network's own values and issues the first requests. Each request
 * method builds a new ad object, subscribes the handlers here and then loads it, so an ad becomes
 * usable only some time later. Closing an interstitial or a rewarded video requests its successor,
 * and so does finding that none is loaded. The ids and banner settings must be in place before
 * Start runs.
 */
using Dustline.AdSdk.Primary;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.UI;
using Dustline.Game.Armory;

namespace Dustline.Game.Ads;

/// <summary>
/// The wrapper of the primary ad network. It keeps one banner, one interstitial and one rewarded
/// video loaded ahead of use, replaces each after use, logs the network's events and pays a watched
/// video through the reward dispatcher. Its state is static and lasts the whole run.
/// </summary>
public sealed class AdMob_Kestrane : Component
{
    /// <summary>
    /// Null until the first request and again after ResetToInitial, so the show and hide methods
    /// guard their calls.
    /// </summary>
    public static BannerView? bannerView;
    public static InterstitialAd? interstitial;
    public static RewardedAd? rewardedAd;

    /// <summary>
    /// Read once, by Start; the three unit ids below are read at each request, so changing one
    /// affects only ads requested afterwards.
    /// </summary>
    public static string? appId;
    public static string? bannerID;
    public static string? interstitialID;
    public static string? rewardedAdID;

    /// <summary>
    /// The game's own banner settings. Only Start reads them, so a later change does not reach
    /// RequestBanner, which uses adSize and adPosition.
    /// </summary>
    public static BannerSize bannerSize;
    public static BannerPosition bannerPosition;

    /// <summary>The network's banner size; none until the wrapper starts, and left as it was by an adaptive banner.</summary>
    public static AdSize? adSize;
    /// <summary>
    /// Derived from bannerPosition by Start. Until then it holds Top even when bannerPosition is
    /// Bottom.
    /// </summary>
    public static AdPosition adPosition;

    /// <summary>
    /// Destroys the previous banner first, so the field's banner is the only one kept. A null
    /// adSize is passed on as it is.
    /// </summary>
    public static void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = new BannerView(bannerID ?? string.Empty, adSize, adPosition);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        // Loading comes after the subscriptions, so no event of this load can be missed.
        bannerView.LoadAd(CreateAdRequest());
    }

    public static void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(interstitialID ?? string.Empty);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Replaces the rewarded video with a new one and loads it; the old one is dropped, not destroyed.</summary>
    public static void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(rewardedAdID ?? string.Empty);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Built anew for each load. The test device id comes from the current world's options, so a
    /// world must be current when an ad is requested.
    /// </summary>
    public static AdRequest CreateAdRequest() => new AdRequestBuilder().AddTestDevice(GameOptions.Of(World.Current).App.Ads.TestDeviceId).Build();

    /// <summary>Whether an interstitial is loaded; when none is, the load starts over.</summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial?.IsLoaded() == true)
        {
            return true;
        }

        // Reached both when there is no interstitial and when one has not finished loading; either
        // way the caller gets false for now.
        RequestInterstitial();
        return false;
    }

    public static void ShowInterstitial()
    {
        interstitial?.Show();
        RequestInterstitial();
    }

    /// <summary>
    /// The banner object is kept, only hidden; RequestBanner is what destroys and replaces it.
    /// </summary>
    public static void HideBanner() => bannerView?.Hide();

    /// <summary>
    /// Only starts the video: the reward is paid by HandleUserEarnedReward, and the next video is
    /// requested by HandleRewardedAdClosed. When none is loaded, this call shows nothing and
    /// requests one for a later try.
    /// </summary>
    public static void ShowRewardedAdmob()
    {
        if (rewardedAd?.IsLoaded() == true)
        {
            rewardedAd.Show();
            return;
        }

        CreateAndLoadRewardedAd();
        ConsoleLog.Info("Rewarded ad is not ready yet");
    }

    public static void HandleAdLoaded(object? sender, EventArgs args) => ConsoleLog.Info("HandleAdLoaded event received.");

    /// <summary>
    /// A failed banner load is only logged; another attempt needs a new call to RequestBanner.
    /// </summary>
    public static void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        ConsoleLog.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public static void HandleAdOpened(object? sender, EventArgs args) => ConsoleLog.Info("HandleAdOpened event received");

    public static void HandleAdClosed(object? sender, EventArgs args) => ConsoleLog.Info("HandleAdClosed event received");

    public static void HandleAdLeftApplication(object? sender, EventArgs args) => ConsoleLog.Info("HandleAdLeftApplication event received");

    public static void HandleInterstitialLoaded(object? sender, EventArgs args) => ConsoleLog.Info("HandleInterstitialLoaded event received.");

    public static void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args) =>
        ConsoleLog.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public static void HandleInterstitialOpened(object? sender, EventArgs args) => ConsoleLog.Info("HandleInterstitialOpened event received");

    public static void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        RequestInterstitial();
        ConsoleLog.Info("HandleInterstitialClosed event received");
    }

    public static void HandleInterstitialLeftApplication(object? sender, EventArgs args) => ConsoleLog.Info("HandleInterstitialLeftApplication event received");

    public static void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
    }

    /// <summary>
    /// Nothing is retried here: the next ShowRewardedAdmob finds the video not loaded and requests
    /// another.
    /// </summary>
    public static void HandleRewardedAdFailedToLoad(object? sender, AdFailedEventArgs args)
    {
    }

    public static void HandleRewardedAdOpening(object? sender, EventArgs args)
    {
    }

    public static void HandleRewardedAdFailedToShow(object? sender, AdFailedEventArgs args)
    {
    }

    /// <summary>
    /// Payment hangs on this event alone, so a video closed without it pays nothing.
    /// </summary>
    public static void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        Data_Kestrane.RewardedAdWatched();
        Toast.ShowShort("Reward hase added");
    }

    public static void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    /// <summary>
    /// Static fields outlive the component, so they are cleared by hand. The ad references are
    /// dropped without calling Destroy.
    /// </summary>
    internal static void ResetToInitial()
    {
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        appId = null;
        bannerID = null;
        interstitialID = null;
        rewardedAdID = null;
        bannerSize = BannerSize.Banner;
        bannerPosition = BannerPosition.Bottom;
        adSize = null;
        adPosition = AdPosition.Top;
    }

    /// <summary>By name: the game lists Bottom first, the network lists Top first.</summary>
    internal static AdPosition ToAdPosition(BannerPosition position) => position switch
    {
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };

    /// <summary>The network's size for a banner size; null for <see cref="BannerSize.Adaptive"/>, which selects none.</summary>
    internal static AdSize? ToAdSize(BannerSize size) => size switch
    {
        BannerSize.Banner => AdSize.Banner,
        BannerSize.SmartBanner => AdSize.FullWidthBanner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IabBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        _ => null,
    };

    protected override void Start()
    {
        PrimaryAds.PauseWhileCovered = true;
        PrimaryAds.Initialize(appId ?? string.Empty);
        // The wrapper survives scene loads, so AdServices finds it and adds no second one, and
        // these first requests are not repeated for each scene.
        GameObject.DontDestroyOnLoad(GameObject);
        // Must precede RequestBanner: with bannerPosition at Bottom, skipping this would leave
        // adPosition at its initial Top.
        adPosition = ToAdPosition(bannerPosition);
        // Adaptive converts to null and keeps the earlier value, which is still null on a first
        // start; Banner gives AdSize.Banner.
        adSize = ToAdSize(bannerSize) ?? adSize;
        RequestBanner();
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }
}
