namespace Dustline.Game.Localization;

/// <summary>The translation key of each language's name, by language index, so every language is named in the current one.</summary>
public static class LanguageKeys
{
    public static readonly IReadOnlyList<string> Names =
    [
        "settings.langEnglish", "settings.langChinese", "settings.langJapanese", "settings.langKorean", "settings.langSpanish", "settings.langFrench",
    ];
}
