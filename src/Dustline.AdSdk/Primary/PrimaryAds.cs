using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Primary;

/// <summary>The primary ad network's start-up calls.</summary>
public static class PrimaryAds
{
    /// <summary>The button that closes a full-screen ad (of either network) once it may be closed.</summary>
    public const string CloseButtonName = "btnAdClose";

    /// <summary>The button that skips a video ad once it may be skipped.</summary>
    public const string SkipButtonName = "btnAdSkip";

    /// <summary>The object that covers the game while a full-screen ad (of either network) shows.</summary>
    public const string CoverName = "Ad Cover";

    /// <summary>The application identifier given at start-up; null before.</summary>
    public static string? AppId => SdkRuntime.Current.PrimaryAppId;

    /// <summary>
    /// When on, the game's time stands still while a full-screen ad of this network covers it, and
    /// the ad's events (a reward, a click) reach the game once it is closed.
    /// </summary>
    public static bool PauseWhileCovered
    {
        get => SdkRuntime.Current.PauseWhileCovered;
        set => SdkRuntime.Current.PauseWhileCovered = value;
    }

    public static void Initialize(string appId) => SdkRuntime.Current.PrimaryAppId = appId;
}
