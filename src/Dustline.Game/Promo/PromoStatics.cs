namespace Dustline.Game.Promo;

/// <summary>The per-class "checked this run" flags of the handlers, put back for a new run.</summary>
internal static class PromoStatics
{
    public static void Reset()
    {
        SelfCrossPromotionHandler.ResetStatics();
        IconLinkHandler.ResetStatics();
        GameLink2Handler.ResetStatics();
        GameLink3Handler.ResetStatics();
        NativeAdsHandler.ResetStatics();
        MoreAppsHandler.ResetStatics();
    }
}
