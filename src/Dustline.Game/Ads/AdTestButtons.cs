namespace Dustline.Game.Ads;

/// <summary>The names of the ad test scenes' buttons, used by their builders and the tests that press them.</summary>
public static class AdTestButtons
{
    public const string Pause = "btnPause";
    public const string GameOver = "btnGameOver";
    public const string GameSuccess = "btnGameSuccess";
    public const string Back = "btnBack";
    public const string BackMainMenu = "btnBackMainMenu";
    public const string BannerRequest = "btnBannerRequest";
    public const string Interstitial = "btnInterstitial";
    public const string Rewarded = "btnRewarded";
    public const string RewardedAny = "btnRewardedAny";
    public const string VideoAd = "btnVideoAd";
    public const string VideoRewarded = "btnVideoRewarded";
    public const string Native = "btnNative";
}
