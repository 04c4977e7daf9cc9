namespace Dustline.Game.Promo;

/// <summary>The translation keys of the promotion panels' own texts.</summary>
public static class PromoTexts
{
    public const string PlayFree = "promo.playFree";
    public const string MoreApps = "promo.moreApps";
    public const string ScrollHint = "promo.scrollHint";
    public const string Get = "promo.get";
    public const string Close = "promo.close";
}
