namespace Dustline.AdSdk.Primary;

/// <summary>Carries a native ad that has loaded.</summary>
public sealed class NativeAdEventArgs(NativeAd nativeAd) : EventArgs
{
    public NativeAd NativeAd { get; } = nativeAd;
}
