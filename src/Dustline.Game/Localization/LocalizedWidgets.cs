using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Localization;

/// <summary>Labels and buttons whose texts follow the player's language, for every screen of the game: menus, promotions and missions.</summary>
public static class LocalizedWidgets
{
    public static Label Text(Transform parent, string name, string key, UILayout layout, float fontSize, TextAlignment alignment = TextAlignment.Center) =>
        UIFactory.Label(parent, name, string.Empty, layout, fontSize, alignment).Localize(key);

    /// <summary>A button named <paramref name="name"/> whose child label "Text" shows the translation of <paramref name="key"/>; accent buttons are the screen's main action.</summary>
    public static Button Button(Transform parent, string name, string key, UILayout layout, float fontSize, bool accent = false)
    {
        var button = UIFactory.Button(parent, name, string.Empty, layout, accent ? UIColors.Accent : UIColors.Button, fontSize);
        var text = Text(button.Transform, "Text", key, UILayout.Fill, fontSize);
        if (accent)
        {
            text.Color = UIColors.TextOnAccent;
        }

        return button;
    }
}
