/*
 * Compares the translation files with each other, English being the measure. One test reads the
 * raw JSON for its section order; the rest use the loaded tables and collect the offending keys,
 * so that a failure lists them together. The last tests cover the names of keys and mouse buttons
 * and the fallback from a language to English and then to the bare key.
 */
using System.Text.Json;
using Dustline.Engine.Diagnostics;
using Dustline.Game.Localization;

namespace Dustline.Game.Tests.Localization;

[Collection("World")]
public sealed class TranslationTablesTests
{
    /// <summary>
    /// The files must match this list exactly, so a new section has to be added here and at the
    /// same place in each language.
    /// </summary>
    private static readonly string[] SectionOrder = ["common", "menu", "store", "map", "briefing", "offers", "promo", "settings", "mission", "level", "kit", "world", "hud", "system"];

    public static TheoryData<int> OtherLanguages() => [1, 2, 3, 4, 5];

    public static TheoryData<int> AllLanguages() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryFileHasEverySectionInTheSameOrder(int language)
    {
        // The file is parsed directly because the check concerns the order in which its sections
        // are written.
        var path = Path.Combine(AppContext.BaseDirectory, "content", TranslationTable.FileName(language));
        using var file = JsonDocument.Parse(File.ReadAllText(path));

        Assert.Equal(SectionOrder, file.RootElement.EnumerateObject().Select(section => section.Name));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryEnglishKeyHasATextInTheLanguageAndViceVersa(int language)
    {
        var english = Translations.Table(Languages.English);
        var other = Translations.Table(language);

        // A blank text counts as missing, just like an absent key.
        var missing = english.Keys.Where(key => !other.TryGet(key, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
        var extra = other.Keys.Where(key => !english.TryGet(key, out _)).ToList();

        // With an empty English table nothing could be missing, and that check would pass without
        // testing anything.
        Assert.True(english.Count > 0);
        Assert.True(missing.Count == 0, Languages.Names[language] + " has no text for " + string.Join(", ", missing));
        Assert.True(extra.Count == 0, Languages.Names[language] + " has texts English lacks: " + string.Join(", ", extra));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryTextKeepsTheEnglishPlaceholdersSoAFilledTextLosesNothing(int language)
    {
        var english = Translations.Table(Languages.English);
        var other = Translations.Table(language);

        // Keys the other language lacks are passed over here; the test for missing keys reports
        // those.
        var broken = english.Keys
            .Where(key => english.TryGet(key, out var text) && other.TryGet(key, out var translated) && !Placeholders(text).SequenceEqual(Placeholders(translated)))
            .ToList();

        // A text known to hold two placeholders shows that the search finds them; if it found none
        // anywhere, the comparison above would pass for all texts.
        Assert.True(english.TryGet(Game.Menus.LevelSelectionController.LockedHintKey, out var hint));
        Assert.Equal(["{0}", "{1}"], Placeholders(hint));
        Assert.True(broken.Count == 0, Languages.Names[language] + " changes the placeholders of " + string.Join(", ", broken));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void TheCommonAndSettingsTextsAreTranslatedNotCopied(int language)
    {
        var english = Translations.Table(Languages.English);
        var other = Translations.Table(language);

        // Any text identical to the English fails, even a word that both languages happen to spell
        // alike, so such a text has to be worded differently.
        var copied = other.Keys
            .Where(key => key.StartsWith("common.", StringComparison.Ordinal) || key.StartsWith("settings.", StringComparison.Ordinal))
            .Where(key => english.TryGet(key, out var text) && other.TryGet(key, out var translated) && text == translated)
            .ToList();

        Assert.True(copied.Count == 0, Languages.Names[language] + " copies the English of " + string.Join(", ", copied));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheKitAndPromotionTextsAreNotEnglishInTheFarEasternLanguages(int language)
    {
        var english = Translations.Table(Languages.English);
        var other = Translations.Table(language);
        var sections = new[] { "kit.", "promo.", "hud." };

        var keys = english.Keys.Where(key => sections.Any(section => key.StartsWith(section, StringComparison.Ordinal))).ToList();
        var copied = keys.Where(key => english.TryGet(key, out var text) && other.TryGet(key, out var translated) && text == translated).ToList();

        // These two keys, taken from the code that uses them, prove that the prefixes still select
        // something; an empty selection would have no copies to report.
        Assert.Contains(Kit.Hooks.KitTexts.Helicopter, keys);
        Assert.Contains(Game.Promo.PromoTexts.Get, keys);
        Assert.True(copied.Count == 0, Languages.Names[language] + " copies the English of " + string.Join(", ", copied));
    }

    [Fact]
    public void EveryLanguageNameAndKeyNameTheSettingsShowHasAText()
    {
        var english = Translations.Table(Languages.English);
        foreach (var key in LanguageKeys.Names)
        {
            Assert.True(english.TryGet(key, out _), key);
        }

        // None and Count mark the ends and are not keys themselves. Reserved keys are skipped and
        // need no name.
        for (var key = Engine.Input.Key.None + 1; key < Engine.Input.Key.Count; key++)
        {
            if (Kit.Controls.KeyBindings.IsReserved(key))
            {
                continue;
            }

            var text = Game.Menus.KeyNames.Of(key);
            // A lookup that finds no text returns its key, so a name that still starts with
            // "settings." means the text is missing.
            Assert.False(text.StartsWith("settings.", StringComparison.Ordinal), key + " has no name");
        }

        for (var button = Engine.Input.MouseButton.Left; button < Engine.Input.MouseButton.Count; button++)
        {
            var text = Game.Menus.KeyNames.Of(Kit.Controls.Binding.Of(button));
            Assert.False(text.StartsWith("settings.", StringComparison.Ordinal), button + " has no name");
        }

        Assert.Equal("Esc", Game.Menus.KeyNames.Of(Kit.Controls.KeyBindings.DefaultOf(Kit.Controls.BoundAction.Pause)));
    }

    [Fact]
    public void AKeyMissingFromALanguageShowsTheEnglishTextAndIsLoggedOnce()
    {
        // A French table with a single text, so that "menu.play" is known to be missing whatever
        // the shipped file holds.
        var french = TranslationTable.From(new() { ["menu"] = new() { ["settings"] = "RÉGLAGES" } });
        var previous = ConsoleLog.Sink;
        var log = new CapturingLogSink();
        // The sink is static, so the finally block must put the old one back or later tests would
        // log into this one.
        ConsoleLog.Sink = log;
        try
        {
            Assert.True(Translations.Table(Languages.English).TryGet("menu.play", out var english));
            Assert.Equal(english, Translations.Text("menu.play", Languages.French, french));
            // The same lookup again, to show that a repeated miss adds no second line to the log.
            Assert.Equal(english, Translations.Text("menu.play", Languages.French, french));
            Assert.Equal("RÉGLAGES", Translations.Text("menu.settings", Languages.French, french));
            Assert.Equal("menu.nowhere", Translations.Text("menu.nowhere", Languages.French, french));

            // Three lookups miss but only two lines are expected, one for each key and in the
            // order of the first miss.
            Assert.Equal(
                ["The French texts have no menu.play; the English text shows.", "No language has a text for menu.nowhere; the key shows."],
                log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
        }
        finally
        {
            ConsoleLog.Sink = previous;
        }
    }

    /// <summary>
    /// Sorted so that a translation may reorder its placeholders, with repeats kept: "{1} of {0},
    /// {0}" gives {0}, {0}, {1}, and dropping one of the repeats is noticed.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, "\\{[0-9]+\\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();
}
