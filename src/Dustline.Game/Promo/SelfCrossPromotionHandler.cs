using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The panel that promotes one of the maker's other games.</summary>
public sealed class SelfCrossPromotionHandler : SingleAppPromoHandler
{
    /// <summary>The panel's close control; what it does is wired in the scene.</summary>
    public GameObject? closeBtn { get => CloseControl; set => CloseControl = value; }

    /// <summary>Accepts or refuses a downloaded descriptor, then fills the panel again.</summary>
    public IEnumerator updateMoreAppsPage(string responseJson) => Accept(responseJson);
}
