/*
 * Loads and shows one native ad at a time, split between load callbacks and the frame update. A
 * request moves the status to Progress, and the loader's callbacks only record the outcome, as a
 * status and, on success, the ad and a flag. The next update consumes that flag, fills the widgets
 * and shows the panel. After a failure the panel stays hidden until a later request succeeds.
 */
using Dustline.AdSdk.Primary;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Ads;

/// <summary>
/// A native-ad panel: each time it is enabled it hides the panel and asks for a fresh ad; the frame
/// after the ad arrives fills the panel and shows it.
/// </summary>
public sealed class Native_AdsController : Component
{
    /// <summary>The native ad unit; the ad configuration replaces the built-in one.</summary>
    public static string nativeAdsID = string.Empty;

    public AdStatus adStatus;
    public bool nativeAdLoaded;
    /// <summary>
    /// The ad last received; once an update has taken it up, newNativeAd refers to the same object.
    /// </summary>
    public NativeAd? nativeAd;
    public NativeAd? newNativeAd;

    public GameObject? nativePanel;
    public RawImage? mainImage;
    public Label? headline;
    public Label? mainBodyText;
    public Label? text_btn;
    public RawImage? adChoice;

    public void RequestNativeAd()
    {
        nativeAd?.Destroy();
        adStatus = AdStatus.Progress;
        var loader = new NativeAdLoader(nativeAdsID);
        loader.OnNativeAdLoaded += HandleNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        loader.LoadAd(new AdRequestBuilder().Build());
    }

    public void HandleNativeAdLoaded(object? sender, NativeAdEventArgs args)
    {
        adStatus = AdStatus.Loaded;
        nativeAd = args.NativeAd;
        nativeAdLoaded = true;
    }

    public void HandleNativeAdFailedToLoad(object? sender, AdFailedEventArgs args) => adStatus = AdStatus.Failed;

    internal static void ResetToInitial(AdSettings settings) => nativeAdsID = settings.BuiltInNativeUnitId;

    protected override void Awake() => adStatus = AdStatus.FirstCall;

    protected override void OnEnable()
    {
        nativePanel?.SetActive(false);
        // A request still in flight is left to finish, so hiding and showing the panel quickly
        // starts no second one; Loaded and Failed both allow a new one.
        if (adStatus != AdStatus.Progress)
        {
            RequestNativeAd();
        }
    }

    protected override void Update()
    {
        if (!nativeAdLoaded)
        {
            return;
        }

        nativeAdLoaded = false;
        // RequestNativeAd may already have destroyed this ad through nativeAd, hence the check.
        if (newNativeAd is { IsDestroyed: false })
        {
            newNativeAd.Destroy();
        }

        newNativeAd = nativeAd;
        if (newNativeAd == null)
        {
            return;
        }

        var images = newNativeAd.GetImageTextures();
        // An ad without images leaves the previous texture in place.
        if (images.Count > 0 && mainImage != null)
        {
            mainImage.Texture = images[0];
        }

        headline?.Text = newNativeAd.GetHeadlineText();
        text_btn?.Text = newNativeAd.GetCallToActionText();
        // The label's parent is registered, so the click area is the object around the text.
        if (text_btn?.Transform.Parent is { } area)
        {
            newNativeAd.RegisterCallToActionGameObject(area.GameObject);
        }

        adChoice?.Texture = newNativeAd.GetAdChoicesLogoTexture();
        mainBodyText?.Text = newNativeAd.GetBodyText();
        nativePanel?.SetActive(true);
    }
}
