namespace Dustline.AdSdk;

/// <summary>
/// How the stand-in networks behave: the share of requests that get an ad, how long a load takes in
/// real time, and how long full-screen ads are held off after one has shown. The game sets them from
/// its application settings at the start of a run.
/// </summary>
public static class AdSdkSettings
{
    public const float DefaultFillRate = 1f;
    public const float DefaultLatencySeconds = 1f;
    public const float DefaultInterstitialMinSeconds = 90f;

    private static float fillRate = DefaultFillRate;
    private static float latencySeconds = DefaultLatencySeconds;
    private static float interstitialMinSeconds = DefaultInterstitialMinSeconds;

    /// <summary>Starts a run's networks afresh with the run's fill rate, latency and full-screen cap.</summary>
    public static void StartRun(float runFillRate, float runLatencySeconds, float runInterstitialMinSeconds = DefaultInterstitialMinSeconds)
    {
        Runtime.SdkRuntime.Forget();
        FillRate = runFillRate;
        LatencySeconds = runLatencySeconds;
        InterstitialMinSeconds = runInterstitialMinSeconds;
    }

    /// <summary>0 never fills, 1 always does.</summary>
    public static float FillRate
    {
        get => fillRate;
        set => fillRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public static float LatencySeconds
    {
        get => latencySeconds;
        set => latencySeconds = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>
    /// Real seconds after a full-screen ad of either network has closed during which neither offers an
    /// interstitial or a plain video: they report not ready. Rewarded videos are never held off.
    /// </summary>
    public static float InterstitialMinSeconds
    {
        get => interstitialMinSeconds;
        set => interstitialMinSeconds = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }
}
