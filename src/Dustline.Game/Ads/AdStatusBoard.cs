/*
 * Polls the ads held by AdMob_Kestrane and the video network each frame and turns their state into
 * fixed texts. It asks the ad objects directly, because AdMob_Kestrane.IsInterstitialReady would
 * restart an unfinished load every frame.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Ads;

/// <summary>The ad test scenes' board of what each network holds right now; a label is rewritten only when its state changes.</summary>
public sealed class AdStatusBoard : Component
{
    public Label? banner;
    public Label? interstitial;
    public Label? rewarded;
    public Label? video;
    public Label? videoRewarded;
    public Label? placementCounter;

    /// <summary>
    /// No real count is -1, so the first Update writes the label even when the counter is 0.
    /// </summary>
    private int shownCount = -1;

    protected override void Update()
    {
        var bannerView = AdMob_Kestrane.bannerView;
        // Visibility is tested first, so "hidden" means loaded but not on screen.
        Set(banner, bannerView == null ? "Banner: none" : bannerView.IsVisible ? "Banner: on screen" : bannerView.IsLoaded() ? "Banner: hidden" : "Banner: loading");
        Set(interstitial, AdMob_Kestrane.interstitial?.IsLoaded() == true ? "Interstitial: loaded" : "Interstitial: loading");
        Set(rewarded, AdMob_Kestrane.rewardedAd?.IsLoaded() == true ? "Rewarded: loaded" : "Rewarded: loading");
        Set(video, VideoAds.IsReady() ? "Video network: ready" : "Video network: waiting");
        Set(videoRewarded, VideoAds.IsReady(VideoAds.RewardedPlacement) ? "Video rewarded: ready" : "Video rewarded: waiting");
        if (placementCounter != null && shownCount != AdsIds_Kestrane.adsCount)
        {
            shownCount = AdsIds_Kestrane.adsCount;
            placementCounter.Text = "Placements run: " + shownCount;
        }
    }

    /// <summary>
    /// Compares references, which works because equal literals are one string object; text built at
    /// run time would be reassigned every frame.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
