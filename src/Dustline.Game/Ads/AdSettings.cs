using Dustline.AdSdk;

namespace Dustline.Game.Ads;

/// <summary>The ad identifiers and the stand-in networks' behaviour, from the application settings; the command line may override fill and latency.</summary>
public sealed record AdSettings
{
    public string AppId { get; init; } = "dustline-app-7f3a2c";

    public string BannerUnitId { get; init; } = "dustline-banner-0001";

    public string InterstitialUnitId { get; init; } = "dustline-interstitial-0001";

    public string RewardedUnitId { get; init; } = "dustline-rewarded-0001";

    public string NativeUnitId { get; init; } = "dustline-native-0001";

    /// <summary>The native unit a panel uses before any ad configuration has run.</summary>
    public string BuiltInNativeUnitId { get; init; } = "dustline-native-builtin";

    public string VideoNetworkGameId { get; init; } = "dustline-video-4417";

    /// <summary>The one test device every ad request names.</summary>
    public string TestDeviceId { get; init; } = "DUSTLINE-DESKTOP-TEST";

    /// <summary>The public address the connectivity probe pings before an interstitial placement.</summary>
    public string PingAddress { get; init; } = "1.1.1.1";

    /// <summary>Share of ad requests that fill, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds a stand-in network takes to answer a load.</summary>
    public float LatencySeconds { get; init; } = 1f;

    /// <summary>
    /// Real seconds after a full-screen ad during which the networks offer no interstitial or plain
    /// video, counted across both networks; rewarded videos are never held off.
    /// </summary>
    public float InterstitialMinSeconds { get; init; } = AdSdkSettings.DefaultInterstitialMinSeconds;

    /// <summary>A remote configuration that arrives later than this is ignored.</summary>
    public float RemoteConfigTimeoutSeconds { get; init; } = 5f;
}
