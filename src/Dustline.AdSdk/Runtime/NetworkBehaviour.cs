/*
 * Keeps three tuning values that loads and the full-screen cap read at each use; the setters
 * correct bad input instead of throwing.
 */
namespace Dustline.AdSdk.Runtime;

/// <summary>How one world's stand-in networks behave; <see cref="AdSdkSettings"/> is the face game code sets them through.</summary>
internal sealed class NetworkBehaviour
{
    private float fillRate = AdSdkSettings.DefaultFillRate;
    private float latencySeconds = AdSdkSettings.DefaultLatencySeconds;
    private float interstitialMinSeconds = AdSdkSettings.DefaultInterstitialMinSeconds;

    public float FillRate
    {
        get => fillRate;
        // NaN is tested first because Math.Clamp would let it through; 1.5 becomes 1.
        set => fillRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float LatencySeconds
    {
        get => latencySeconds;
        // A wait already started keeps its old length.
        set => latencySeconds = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public float InterstitialMinSeconds
    {
        get => interstitialMinSeconds;
        // At 0 the cap holds nothing off: elapsed time is not below 0.
        set => interstitialMinSeconds = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }
}
