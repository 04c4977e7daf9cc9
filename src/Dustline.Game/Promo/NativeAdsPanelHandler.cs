using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The four single-app panels whose close control is <see cref="closeButton"/> and whose accepting routine is <see cref="updateNativeAds"/>.</summary>
public abstract class NativeAdsPanelHandler : SingleAppPromoHandler
{
    /// <summary>The panel's close control; what it does is wired in the scene.</summary>
    public GameObject? closeButton { get => CloseControl; set => CloseControl = value; }

    /// <summary>Accepts or refuses a downloaded descriptor, then fills the panel again.</summary>
    public IEnumerator updateNativeAds(string responseJson) => Accept(responseJson);
}
