namespace Dustline.Game.Promo;

/// <summary>The icon-link panel: one app as a small tile.</summary>
public sealed class IconLinkHandler : NativeAdsPanelHandler
{
    public const string MORE_APPS_FILENAME = "icon_Ads.json";

    private static bool _updatesChecked;

    protected override PromoFiles Files => IconLinkUtils.Files;

    protected override bool UpdatesChecked
    {
        get => _updatesChecked;
        set => _updatesChecked = value;
    }

    internal static void ResetStatics() => _updatesChecked = false;
}
