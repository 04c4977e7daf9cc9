using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Primary;

/// <summary>A full-screen page ad that the player can close after a moment.</summary>
public sealed class InterstitialAd(string adUnitId) : FullScreenAd(adUnitId)
{
    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Covers the screen with the ad if it is loaded; otherwise nothing happens.</summary>
    public void Show() => Present(CoverMode.Interstitial);

    // Capped across both networks, as the networks' dashboards cap interstitials.
    private protected override bool IsHeldOff() => SdkRuntime.Current.Pacing.HoldsOff;

    private protected override void OnLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));

    private protected override void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseLeftApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
