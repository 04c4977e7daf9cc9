namespace Dustline.Game.Localization;

/// <summary>
/// The current interface language and its texts. A key missing in that language shows the English
/// text, and a key missing everywhere shows itself, so a gap is visible but never breaks a screen.
/// </summary>
public static class Translations
{
    private static readonly TranslationTable?[] Tables = new TranslationTable?[Languages.Names.Count];

    /// <summary>Index of the current language (see <see cref="Languages"/>).</summary>
    public static int Current { get; private set; }

    /// <summary>Rises by one at every change of language, so labels know when to read their text again.</summary>
    public static int Version { get; private set; }

    public static string CurrentName => Languages.Names[Current];

    /// <summary>Switches the interface to the language of that name; an unknown name changes nothing.</summary>
    public static void SetLanguage(string name)
    {
        var index = Languages.IndexOf(name);
        if (index >= 0 && index != Current)
        {
            Current = index;
            Version++;
        }
    }

    public static string Text(string key)
    {
        if (Table(Current).TryGet(key, out var text) || Table(Languages.English).TryGet(key, out text))
        {
            return text;
        }

        return key;
    }

    public static TranslationTable Table(int language) => Tables[language] ??= TranslationTable.Load(language);

    /// <summary>Back to English, as at the start of a run; the tables stay loaded since the files do not change.</summary>
    internal static void ResetToInitial()
    {
        Current = Languages.English;
        Version = 0;
    }
}
