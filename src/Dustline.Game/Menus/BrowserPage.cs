using Dustline.Engine.Core;
using Dustline.Engine.Platform;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.Menus;

/// <summary>Opens a web page for a button; when no browser opens, the player is shown its address to type in.</summary>
public static class BrowserPage
{
    public const string NoBrowserKey = "system.noBrowser";
    public const string VisitKey = "system.visitAddress";
    public const string NoBrowserVisitKey = "system.noBrowserVisit";

    /// <summary>Long enough to read an address off the screen.</summary>
    public const float NoticeSeconds = 12f;

    /// <summary>Opens <paramref name="address"/>; when no browser opens, <paramref name="noBrowser"/> gets it, on the main thread.</summary>
    public static void Open(World world, string address, Action<string> noBrowser) =>
        world.Platform.UrlOpener.Open(address, () => noBrowser(address));

    /// <summary>Opens <paramref name="address"/>; when no browser opens, a long notice says so and shows it.</summary>
    public static void OpenOrNotify(World world, string address) =>
        Open(world, address, shown => world.UI.Toasts.ShowOnce(Translations.Format(NoBrowserVisitKey, shown), NoticeSeconds));
}
