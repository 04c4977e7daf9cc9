using Dustline.AdSdk.Creatives;
using Dustline.AdSdk.Runtime;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Primary;

/// <summary>A native ad: its parts for the game to lay out in its own panel, and the object that counts as its call to action.</summary>
public sealed class NativeAd
{
    private readonly AdCreative creative;
    private readonly Texture adChoices;
    private readonly Texture[] images;
    private AdClickArea? clickArea;

    internal NativeAd(AdCreative creative, Texture adChoices)
    {
        this.creative = creative;
        this.adChoices = adChoices;
        images = [creative.Picture];
    }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Texture> GetImageTextures() => images;

    public string GetHeadlineText() => creative.Headline;

    public string GetBodyText() => creative.Body;

    public string GetCallToActionText() => creative.CallToAction;

    public string GetAdvertiserText() => creative.Advertiser;

    public Texture GetAdChoicesLogoTexture() => adChoices;

    /// <summary>Clicks on <paramref name="target"/> now open the advertiser's page; false once the ad is destroyed.</summary>
    public bool RegisterCallToActionGameObject(GameObject target)
    {
        if (IsDestroyed)
        {
            return false;
        }

        Unregister();
        clickArea = target.AddComponent<AdClickArea>();
        clickArea.Clicked = Clicked;
        return true;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Unregister();
    }

    private void Clicked() => SdkRuntime.Current.OpenAddress(creative.Url);

    private void Unregister()
    {
        if (clickArea is { IsDestroyed: false })
        {
            clickArea.Clicked = null;
            clickArea.DestroySelf();
        }

        clickArea = null;
    }
}
