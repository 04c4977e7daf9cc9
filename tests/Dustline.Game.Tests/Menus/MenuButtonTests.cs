using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class MenuButtonTests
{
    /// <summary>
    /// Every screen's handler plays a sound for each name it knows and nothing for a name it does not,
    /// so a button whose name its handler does not know falls silent. The promotion and native-ad
    /// panels are left out, as their buttons open store pages, not screens; so are the settings'
    /// own controls, which the settings panel handles, all but its way back to the main menu.
    /// </summary>
    [Fact]
    public void EveryButtonOfTheMenuIsKnownToTheHandlerItCalls()
    {
        using var menu = new MenuWorld();
        var buttons = new List<Button>();
        foreach (var root in menu.Host.World.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(buttons, includeInactive: true);
        }

        var promo = SceneSearch.FindFirst<MoreAppsHandler>()!._moreAppsBtn;
        var checkedNames = new List<string>();
        foreach (var button in buttons)
        {
            if (button == promo || HandledElsewhere(button.GameObject))
            {
                continue;
            }

            menu.Sounds.btnSoundSource!.Stop();
            button.OnClick.Invoke();
            Assert.True(menu.ButtonSounds().Count > 0, button.Name + " is not known to the handler it calls");
            checkedNames.Add(button.Name);
        }

        Assert.Equal(checkedNames.Distinct(), checkedNames);
        Assert.Contains("btnPlay", checkedNames);
        Assert.Contains("watc4", checkedNames);
        Assert.Contains("btnGun8", checkedNames);
        Assert.Contains("btnPlayLevel20", checkedNames);
        Assert.Contains("btnBackMenu", checkedNames);
    }

    private static bool HandledElsewhere(GameObject target)
    {
        if (target.Name == MainMenuButtons.BackMenu)
        {
            return false;
        }

        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var owner = t.GameObject;
            if (owner.GetComponent<SingleAppPromoHandler>() != null || owner.GetComponent<MoreAppsHandler>() != null
                || owner.GetComponent<Native_AdsController>() != null || owner.GetComponent<SettingsPanel>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
