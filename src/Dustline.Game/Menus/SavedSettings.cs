using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>
/// Puts the saved settings into effect before every scene is built: the quality preset in every scene,
/// so a mission started straight from the command line draws as the player chose, the frame pacing and the text
/// size the player chose, the saved language once per run, and a coin balance below 0 mended to 0.
/// </summary>
public static class SavedSettings
{
    /// <summary>A scene builder that applies the saved settings first.</summary>
    public static Action<Scene> Before(Action<Scene> build) => scene =>
    {
        Apply(scene.World);
        build(scene);
    };

    public static void Apply(World world)
    {
        GameData.Instance.RepairCoins();
        ApplyQuality(world, GameOptions.Of(world).Quality ?? GameData.Instance.GetGraphicLevel());
        ApplyFramePacing(world);
        ApplyTextSize(world);
        var version = Translations.Version;
        Translations.RestoreSaved(world.Settings.GetInt(SaveKeys.Language, SaveKeys.LanguageDefault));
        if (Translations.Version != version)
        {
            ShowFontNotice();
        }
    }

    /// <summary>Switches the engine to preset <paramref name="level"/>; false, changing nothing, for a level that is not 0, 1 or 2.</summary>
    public static bool ApplyQuality(World world, int level)
    {
        if (level < QualitySettings.Low || level > QualitySettings.High)
        {
            return false;
        }

        world.Quality.Level = level;
        return true;
    }

    /// <summary>
    /// Hands the chosen frame cap and vertical sync to the host. Until the player chooses, the host keeps
    /// its own pace, so a counted run still goes as fast as the machine draws.
    /// </summary>
    public static void ApplyFramePacing(World world)
    {
        var store = world.Settings;
        var screen = world.Screen;
        screen.FrameCap = store.HasKey(SaveKeys.FrameCap) ? GameData.Instance.GetFrameCap() : null;
        screen.VerticalSync = store.HasKey(SaveKeys.VerticalSync) ? GameData.Instance.GetVerticalSync() : null;
    }

    /// <summary>Draws every text at the saved size.</summary>
    public static void ApplyTextSize(World world) => world.UI.TextScale = GameData.Instance.GetTextSize() / 100f;

    /// <summary>Saves language <paramref name="language"/> (a valid index) and switches to it, with the notice if it shows in English for want of a font.</summary>
    public static void ChooseLanguage(World world, int language)
    {
        world.Settings.SetInt(SaveKeys.Language, language);
        var version = Translations.Version;
        Translations.SetLanguage(Languages.Names[language]);
        if (Translations.Version != version)
        {
            ShowFontNotice();
        }
    }

    private static void ShowFontNotice()
    {
        if (Translations.FallingBack)
        {
            Toast.ShowLong(Translations.CurrentName + ": " + Translations.Text(Translations.FontMissingKey));
        }
    }
}
