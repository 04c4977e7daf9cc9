using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The panel that promotes one of the maker's other games.</summary>
public sealed class SelfCrossPromotionHandler : SingleAppPromoHandler
{
    public const string MORE_APPS_FILENAME = "Velmora_SelfCrossPromo.json";

    private static bool _updatesChecked;

    /// <summary>The panel's close control; what it does is wired in the scene.</summary>
    public GameObject? closeBtn;

    public override GameObject? CloseControl
    {
        get => closeBtn;
        set => closeBtn = value;
    }

    protected override PromoFiles Files => SelfCrossPromoUtils.Files;

    protected override bool UpdatesChecked
    {
        get => _updatesChecked;
        set => _updatesChecked = value;
    }

    /// <summary>Accepts or refuses a downloaded descriptor, then fills the panel again.</summary>
    public IEnumerator updateMoreAppsPage(string responseJson) => Accept(responseJson);

    internal static void ResetStatics() => _updatesChecked = false;

    protected override IEnumerator AcceptingRoutine(string responseJson) => updateMoreAppsPage(responseJson);
}
