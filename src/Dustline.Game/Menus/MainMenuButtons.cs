namespace Dustline.Game.Menus;

/// <summary>The names of the main menu's buttons, used by the builder that makes them and the handler that tells them apart.</summary>
public static class MainMenuButtons
{
    public const string Play = "btnPlay";
    public const string Setting = "btnSetting";
    public const string BackMenu = "btnBackMenu";
    public const string FreeCoins = "btnFreeCoins";
    public const string Quit = "btnQuit";
    public const string No = "btnNo";
    public const string Yes = "btnYes";
    public const string RateUs = "btnRateUs";
    public const string More = "btnMore";

    /// <summary>Closes the notice that shows a page's address when no browser opened.</summary>
    public const string BrowserOk = "btnBrowserOk";

    /// <summary>The practice fight in the arena, outside the campaign.</summary>
    public const string Arena = "btnArena";
}
