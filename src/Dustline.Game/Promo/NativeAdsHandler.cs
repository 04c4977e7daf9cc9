namespace Dustline.Game.Promo;

/// <summary>The house native-ad panel: one of the maker's apps in the style of an ad.</summary>
public sealed class NativeAdsHandler : NativeAdsPanelHandler
{
    public const string MORE_APPS_FILENAME = "Velmora_NativeAds.json";

    private static bool _updatesChecked;

    protected override PromoFiles Files => NativeAdsUtils.Files;

    protected override bool UpdatesChecked
    {
        get => _updatesChecked;
        set => _updatesChecked = value;
    }

    internal static void ResetStatics() => _updatesChecked = false;
}
