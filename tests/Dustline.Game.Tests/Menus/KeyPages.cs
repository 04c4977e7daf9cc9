/*
 * Pages back first and then forward, so a row is found whichever key page was showing when the
 * search began.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

/// <summary>Turns the settings' key pages, as a player does, until a row's button shows.</summary>
internal static class KeyPages
{
    private const int Pages = 4;

    public static void ShowRowOf(HeadlessHost host, string button)
    {
        Turn(host, button, SettingsPanel.KeysPreviousButtonName);
        Turn(host, button, SettingsPanel.KeysNextButtonName);
        Assert.True(SceneSearch.FindByName(button) != null, button + " is on none of the key pages.");
    }

    private static void Turn(HeadlessHost host, string button, string turner)
    {
        // Stops once the row shows, the turning button is gone or the page limit is reached, so a
        // missing row ends in the caller's assertion, not an endless loop.
        for (var page = 0; page < Pages && SceneSearch.FindByName(button) == null && SceneSearch.FindByName(turner) != null; page++)
        {
            host.Input.ClickButton(turner);
            host.RunFrames(2);
        }
    }
}
