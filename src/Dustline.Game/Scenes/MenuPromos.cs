using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Promo;

namespace Dustline.Game.Scenes;

/// <summary>Places the promotion panels on the menu's screens through their own builders, with their texts in the player's language.</summary>
public static class MenuPromos
{
    /// <summary>The smallest size that holds a single-app panel's heading, picture and play button.</summary>
    public static readonly Vector2 SingleAppSize = new(280f, 380f);

    /// <summary>A single-app panel of handler <typeparamref name="T"/>, its heading the text of <paramref name="headingKey"/>.</summary>
    public static T SingleApp<T>(Transform parent, string name, string headingKey, UILayout layout, PromoPanelData data)
        where T : SingleAppPromoHandler, new()
    {
        var handler = PromoPanels.SingleApp<T>(parent, name, Translations.Text(headingKey), layout, data);
        MenuWidgets.Find<Label>(handler.Transform, "Heading")?.Localize(headingKey);
        return handler;
    }
}
