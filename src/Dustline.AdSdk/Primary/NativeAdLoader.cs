using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Primary;

/// <summary>Loads native ads of one ad unit; every load that fills hands over a new <see cref="NativeAd"/>.</summary>
public sealed class NativeAdLoader(string adUnitId)
{
    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;

    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        var runtime = SdkRuntime.Current;
        runtime.Load(static () => true, error =>
        {
            if (error != null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(error));
                return;
            }

            var ad = new NativeAd(runtime.Creatives.Pick(runtime.Random), runtime.Creatives.AdChoicesLogo);
            OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(ad));
        });
    }
}
