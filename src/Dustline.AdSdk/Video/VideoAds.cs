using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Video;

/// <summary>
/// The video-ad network: once initialised it keeps one video ready per placement, loading the next
/// after each showing and trying again a while after a failed load.
/// </summary>
public static class VideoAds
{
    /// <summary>The placement of plain full-screen videos.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The placement whose videos the game rewards.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    public static bool IsInitialized => SdkRuntime.Current.Video != null;

    public static string? GameId => SdkRuntime.Current.Video?.GameId;

    public static bool IsTestMode => SdkRuntime.Current.Video?.TestMode ?? false;

    /// <summary>Starts the network; calling it again only changes the identifier and the test flag.</summary>
    public static void Initialize(string gameId, bool testMode)
    {
        var runtime = SdkRuntime.Current;
        if (runtime.Video == null)
        {
            runtime.Video = new VideoNetwork(gameId, testMode, [new VideoPlacement(DefaultPlacement, rewarded: false), new VideoPlacement(RewardedPlacement, rewarded: true)]);
            runtime.Video.LoadAll();
            return;
        }

        runtime.Video.GameId = gameId;
        runtime.Video.TestMode = testMode;
    }

    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => SdkRuntime.Current.Video?.Find(placementId)?.IsReady ?? false;

    public static void Show() => Show(DefaultPlacement, null);

    /// <summary>Plays the placement's video; the result arrives on a later frame, failed at once when no video is ready.</summary>
    public static void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        var runtime = SdkRuntime.Current;
        var placement = runtime.Video?.Find(placementId);
        if (placement == null || !placement.TryShow(resultCallback))
        {
            runtime.Post(() => resultCallback?.Invoke(ShowResult.Failed));
        }
    }
}
