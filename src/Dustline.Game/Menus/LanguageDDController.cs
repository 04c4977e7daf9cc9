using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>
/// A language drop-down whose option index is the language index; it applies English to Spanish (0 to 4).
/// It follows choices made elsewhere: while French (chosen on the settings buttons) is the language, a
/// French option is added and shown, so the drop-down never claims another language and picking any
/// of the five is a change that applies.
/// </summary>
public sealed class LanguageDDController : Component
{
    /// <summary>The highest language index the drop-down applies; French is chosen on the settings buttons only.</summary>
    public const int LastLanguage = Languages.Spanish;

    private LocalizedOptions? names;
    private int shownVersion = -1;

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

        SavedSettings.ChooseLanguage(World, index);
    }

    /// <summary>The option keys: the five languages, and French while it is the language.</summary>
    public static string[] OptionKeys(bool withFrench)
    {
        var keys = new string[withFrench ? Languages.Count : LastLanguage + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = LanguageKeys.Names[i];
        }

        return keys;
    }

    protected override void Start()
    {
        if (dropDown == null)
        {
            return;
        }

        var list = dropDown;
        names = GetComponent<LocalizedOptions>();
        list.OnValueChanged.AddListener(_ => setlangauge(list));
        selectLanage = World.Settings.GetInt(SaveKeys.Language, SaveKeys.LanguageDefault);
        ShowFrench(selectLanage == Languages.French);
        if (selectLanage >= 0 && selectLanage < list.Options.Count)
        {
            list.Value = selectLanage;
        }

        shownVersion = Translations.Version;
    }

    protected override void Update()
    {
        if (dropDown == null || shownVersion == Translations.Version)
        {
            return;
        }

        shownVersion = Translations.Version;
        ShowFrench(Translations.Current == Languages.French);
        dropDown.SetValueWithoutNotify(Translations.Current);
    }

    private void ShowFrench(bool show)
    {
        var hasFrench = dropDown!.Options.Count > Languages.French;
        if (names != null && show != hasFrench)
        {
            names.SetKeys(OptionKeys(show));
        }
    }
}
