/*
 * Plays a rewarded video and pays for it once it finishes. ShowRewardedAd picks the network, and
 * for the video network HandleShowResult receives the outcome. A finished result goes to
 * Data_Kestrane, which pays by GlobalConstant.watchVideo, so that code must be set before the
 * video is shown.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;

namespace Dustline.Game.Armory;

/// <summary>Shows a rewarded video from whichever network has one ready: the primary network first, then the video network.</summary>
public sealed class RewardedAdsController : Component
{
    public static RewardedAdsController? Instance;

    public void ShowRewarded() => AdMob_Kestrane.ShowRewardedAdmob();

    public void ShowRewardedAd()
    {
        // A null ad compares as not true, so it falls through to the video network just like one
        // still loading.
        if (AdMob_Kestrane.rewardedAd?.IsLoaded() == true)
        {
            AdMob_Kestrane.ShowRewardedAdmob();
        }
        else if (VideoAds.IsReady(VideoAds.RewardedPlacement))
        {
            VideoAds.Show(VideoAds.RewardedPlacement, HandleShowResult);
        }
        else
        {
            Toast.ShowShort("Video ad not available at this time");
        }
    }

    public void HandleShowResult(ShowResult result)
    {
        RewardedVideo.Log(result);
        switch (result)
        {
            case ShowResult.Failed:
                Toast.ShowShort("The ad failed to load");
                break;
            case ShowResult.Skipped:
                Toast.ShowShort("try again to get reward");
                break;
            case ShowResult.Finished:
                Data_Kestrane.RewardedAdWatched();
                Toast.ShowShort("Reward hase added");
                break;
        }
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        // The first controller to wake keeps the slot; a later one leaves it alone.
        Instance ??= this;
    }
}
