using System.Numerics;
using Dustline.AdSdk.Runtime;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.AdSdk.Primary;

/// <summary>
/// A banner of one ad unit, drawn at its position and size on top of the game as soon as it has
/// loaded, unless hidden. Without a size it is adaptive: as wide as the screen, at the standard height.
/// </summary>
public sealed class BannerView : LoadableAd
{
    private GameObject? view;
    private bool hidden;

    public BannerView(string adUnitId, AdSize? size, AdPosition position)
        : base(adUnitId)
    {
        Size = size ?? AdSize.FullWidthBanner;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsVisible => view is { ActiveSelf: true, IsDestroyed: false };

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    private protected override void OnLoaded()
    {
        GameObject.Destroy(view);
        var size = Size.FullWidth
            ? new Vector2(UISystem.ReferenceWidth, Size.Height * AdSize.ReferencePixelsPerDp)
            : new Vector2(Size.Width, Size.Height) * AdSize.ReferencePixelsPerDp;
        var runtime = SdkRuntime.Current;
        var button = BannerArt.Build(runtime.Banners, Creative!, AnchorOf(Position), size, IsTestAd);
        var url = Creative!.Url;
        button.OnClick.AddListener(() => Clicked(url));
        view = button.GameObject;
        Refresh();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));

    private protected override void OnDestroyed()
    {
        GameObject.Destroy(view);
        view = null;
    }

    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => Anchor.TopCenter,
        AdPosition.TopLeft => Anchor.TopLeft,
        AdPosition.TopRight => Anchor.TopRight,
        AdPosition.BottomLeft => Anchor.BottomLeft,
        AdPosition.BottomRight => Anchor.BottomRight,
        AdPosition.Center => Anchor.Center,
        _ => Anchor.BottomCenter,
    };

    /// <summary>A click opens the advertiser's page: the ad opens, the player leaves, and comes back.</summary>
    private void Clicked(string url)
    {
        var runtime = SdkRuntime.Current;
        runtime.OpenAddress(url);
        runtime.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        runtime.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        runtime.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private void Refresh() => view?.SetActive(!hidden && !IsDestroyed);
}
