using System.Globalization;
using Dustline.Engine.Diagnostics;

namespace Dustline.Game.Localization;

/// <summary>
/// The current interface language and its texts. A key missing in that language shows the English
/// text, and a key missing everywhere shows itself, so a gap is visible but never breaks a screen;
/// each gap is logged once.
/// A language that no installed font can draw shows English instead, with one notice.
/// </summary>
public static class Translations
{
    /// <summary>Key of the one-line notice shown when a chosen language falls back to English.</summary>
    public const string FontMissingKey = "settings.fontMissing";

    private static readonly TranslationTable?[] Tables = new TranslationTable?[Languages.Names.Count];
    private static readonly HashSet<string> ReportedGaps = new(StringComparer.Ordinal);
    private static bool restored;

    /// <summary>Index of the chosen language (see <see cref="Languages"/>).</summary>
    public static int Current { get; private set; }

    /// <summary>Index of the language whose texts show: the chosen one, or English when no font draws it.</summary>
    public static int Shown { get; private set; }

    /// <summary>Rises by one at every change of language, so labels know when to read their text again.</summary>
    public static int Version { get; private set; }

    public static string CurrentName => Languages.Names[Current];

    /// <summary>The chosen language cannot be drawn here, so English shows instead.</summary>
    public static bool FallingBack => Shown != Current;

    /// <summary>
    /// Whether the host has a font for a language's script; the desktop host sets it from the fonts it
    /// finds. A platform fact rather than run state, so a reset puts back the headless answer: every font.
    /// </summary>
    public static Func<int, bool> HasFont { get; set; } = AnyFont;

    /// <summary>Switches the interface to the language of that name; an unknown name changes nothing.</summary>
    public static void SetLanguage(string name)
    {
        var index = Languages.IndexOf(name);
        if (index < 0 || index == Current)
        {
            return;
        }

        Current = index;
        Shown = LanguageFallback.Shown(index, HasFont);
        Version++;
        if (FallingBack)
        {
            ConsoleLog.Info(CurrentName + ": " + Text(FontMissingKey));
        }
    }

    /// <summary>Puts back the language saved by an earlier run, once per run; a value out of range is ignored.</summary>
    public static void RestoreSaved(int savedIndex)
    {
        if (restored)
        {
            return;
        }

        restored = true;
        if (savedIndex >= 0 && savedIndex < Languages.Count)
        {
            SetLanguage(Languages.Names[savedIndex]);
        }
    }

    public static string Text(string key) => Text(key, Shown, Table(Shown));

    public static TranslationTable Table(int language) => Tables[language] ??= TranslationTable.Load(language);

    /// <summary>The text of <paramref name="key"/> in <paramref name="texts"/>, the texts of <paramref name="language"/>; a gap shows the English and is logged once.</summary>
    internal static string Text(string key, int language, TranslationTable texts)
    {
        if (texts.TryGet(key, out var text))
        {
            return text;
        }

        var english = Table(Languages.English).TryGet(key, out text);
        lock (ReportedGaps)
        {
            if (ReportedGaps.Add(Languages.Codes[language] + "." + key))
            {
                ConsoleLog.Error(english
                    ? "The " + Languages.Names[language] + " texts have no " + key + "; the English text shows."
                    : "No language has a text for " + key + "; the key shows.");
            }
        }

        return english ? text : key;
    }

    /// <summary>The key's text with "{0}", "{1}", … replaced by <paramref name="values"/> in order, wherever the language puts them.</summary>
    public static string Format(string key, params ReadOnlySpan<string> values)
    {
        var text = Text(key);
        for (var i = 0; i < values.Length; i++)
        {
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Back to English, as at the start of a run; the tables stay loaded since the files do not change.</summary>
    internal static void ResetToInitial()
    {
        Current = Languages.English;
        Shown = Languages.English;
        Version = 0;
        HasFont = AnyFont;
        restored = false;
    }

    private static bool AnyFont(int language) => true;
}
