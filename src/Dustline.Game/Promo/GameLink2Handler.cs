namespace Dustline.Game.Promo;

/// <summary>The second game-link panel.</summary>
public sealed class GameLink2Handler : NativeAdsPanelHandler
{
    public const string MORE_APPS_FILENAME = "GameLink2_NativeAds.json";

    private static bool _updatesChecked;

    protected override PromoFiles Files => GameLink2Utils.Files;

    protected override bool UpdatesChecked
    {
        get => _updatesChecked;
        set => _updatesChecked = value;
    }

    internal static void ResetStatics() => _updatesChecked = false;
}
