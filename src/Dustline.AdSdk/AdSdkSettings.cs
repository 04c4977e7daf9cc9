namespace Dustline.AdSdk;

/// <summary>
/// How the stand-in networks behave: the share of requests that get an ad, and how long a load
/// takes in real time. The game sets them from its application settings at the start of a run.
/// </summary>
public static class AdSdkSettings
{
    public const float DefaultFillRate = 1f;
    public const float DefaultLatencySeconds = 1f;

    private static float fillRate = DefaultFillRate;
    private static float latencySeconds = DefaultLatencySeconds;

    /// <summary>Starts a run's networks afresh with the run's fill rate and latency.</summary>
    public static void StartRun(float runFillRate, float runLatencySeconds)
    {
        Runtime.SdkRuntime.Forget();
        FillRate = runFillRate;
        LatencySeconds = runLatencySeconds;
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
}
