namespace Dustline.Game.Promo;

/// <summary>The third game-link panel.</summary>
public sealed class GameLink3Handler : NativeAdsPanelHandler
{
    public const string MORE_APPS_FILENAME = "GameLink3_NativeAds.json";

    private static bool _updatesChecked;

    protected override PromoFiles Files => GameLink3Utils.Files;

    protected override bool UpdatesChecked
    {
        get => _updatesChecked;
        set => _updatesChecked = value;
    }

    internal static void ResetStatics() => _updatesChecked = false;
}
