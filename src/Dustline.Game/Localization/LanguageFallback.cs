namespace Dustline.Game.Localization;

/// <summary>Which language's texts can be shown: one whose script no installed font can draw falls back to English.</summary>
public static class LanguageFallback
{
    public static int Shown(int chosen, Func<int, bool> hasFont) =>
        Languages.NeedsCjkFont(chosen) && !hasFont(chosen) ? Languages.English : chosen;
}
