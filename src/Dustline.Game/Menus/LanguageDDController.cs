using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>A language drop-down whose option index is the language index; it handles English to Spanish (0 to 4).</summary>
public sealed class LanguageDDController : Component
{
    /// <summary>The highest language index the drop-down applies; French is chosen on the settings buttons only.</summary>
    public const int LastLanguage = Languages.Spanish;

    public Dropdown? dropDown;

    /// <summary>The saved language index read at start.</summary>
    public int selectLanage;

    /// <summary>Applies the drop-down's current option as the language; no sound.</summary>
    public void setlangauge(Dropdown change)
    {
        var index = change.Value;
        if (index < 0 || index > LastLanguage)
        {
            return;
        }

        SavedSettings.ChooseLanguage(index);
    }

    protected override void Start()
    {
        if (dropDown == null)
        {
            return;
        }

        var list = dropDown;
        list.OnValueChanged.AddListener(_ => setlangauge(list));
        selectLanage = World.Current.Settings.GetInt(SaveKeys.Language, SaveKeys.LanguageDefault);

        // A saved French has no option here; clamping it onto Spanish would overwrite the player's choice, so it is left shown by the buttons.
        if (selectLanage >= 0 && selectLanage < list.Options.Count)
        {
            list.Value = selectLanage;
        }
    }
}
