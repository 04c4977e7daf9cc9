using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>One advert of a fictional product: its texts, its address and its generated pictures.</summary>
internal sealed class AdCreative
{
    private readonly CreativeArt art;
    private Texture? picture;
    private Texture? icon;

    internal AdCreative(string advertiser, string headline, string body, string callToAction, string url, CreativeArt art)
    {
        Advertiser = advertiser;
        Headline = headline;
        Body = body;
        CallToAction = callToAction;
        Url = url;
        this.art = art;
    }

    public string Advertiser { get; }

    public string Headline { get; }

    public string Body { get; }

    public string CallToAction { get; }

    /// <summary>Where a click on the ad goes.</summary>
    public string Url { get; }

    /// <summary>The main picture, 16:9; painted the first time it is asked for.</summary>
    public Texture Picture => picture ??= CreativePainter.Picture(art);

    /// <summary>A square icon for banners.</summary>
    public Texture Icon => icon ??= CreativePainter.Icon(art);
}
