using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Primary;

/// <summary>A video of about five seconds that pays a reward when it is watched to its end.</summary>
public sealed class RewardedAd(string adUnitId) : FullScreenAd(adUnitId)
{
    public const string NotLoadedMessage = "The rewarded ad has not loaded";
    public const string ScreenBusyMessage = "Another ad is on the screen";

    private static readonly RewardEventArgs Reward = new("reward", 1);

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdFailedEventArgs>? OnAdFailedToShow;

    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void Show()
    {
        if (Present(CoverMode.Video))
        {
            return;
        }

        var failure = new AdFailedEventArgs(IsLoaded() ? ScreenBusyMessage : NotLoadedMessage);
        SdkRuntime.Current.Post(() => OnAdFailedToShow?.Invoke(this, failure));
    }

    private protected override void OnLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));

    private protected override void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    // A click during the video only opens the advertiser's page; this ad kind has no event for it.
    private protected override void RaiseLeftApplication()
    {
    }

    private protected override void RaiseCompleted() => OnUserEarnedReward?.Invoke(this, Reward);
}
