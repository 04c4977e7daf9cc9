using Dustline.AdSdk.Runtime;
using Dustline.Engine.Core;

namespace Dustline.AdSdk;

/// <summary>
/// How the stand-in networks behave: the share of requests that get an ad, how long a load takes in
/// real time, and how long full-screen ads are held off after one has shown. Each world's networks
/// have their own; the game sets them from its application settings when it makes the world, and
/// these properties read and set the running world's.
/// </summary>
public static class AdSdkSettings
{
    public const float DefaultFillRate = 1f;
    public const float DefaultLatencySeconds = 1f;
    public const float DefaultInterstitialMinSeconds = 90f;

    /// <summary>Sets <paramref name="world"/>'s networks to the run's fill rate, latency and full-screen cap.</summary>
    public static void StartRun(World world, float runFillRate, float runLatencySeconds, float runInterstitialMinSeconds = DefaultInterstitialMinSeconds)
    {
        var behaviour = SdkRuntime.For(world).Behaviour;
        behaviour.FillRate = runFillRate;
        behaviour.LatencySeconds = runLatencySeconds;
        behaviour.InterstitialMinSeconds = runInterstitialMinSeconds;
    }

    /// <summary>0 never fills, 1 always does.</summary>
    public static float FillRate
    {
        get => SdkRuntime.Current.Behaviour.FillRate;
        set => SdkRuntime.Current.Behaviour.FillRate = value;
    }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public static float LatencySeconds
    {
        get => SdkRuntime.Current.Behaviour.LatencySeconds;
        set => SdkRuntime.Current.Behaviour.LatencySeconds = value;
    }

    /// <summary>
    /// Real seconds after a full-screen ad of either network has closed during which neither offers an
    /// interstitial or a plain video: they report not ready. Rewarded videos are never held off.
    /// </summary>
    public static float InterstitialMinSeconds
    {
        get => SdkRuntime.Current.Behaviour.InterstitialMinSeconds;
        set => SdkRuntime.Current.Behaviour.InterstitialMinSeconds = value;
    }
}
