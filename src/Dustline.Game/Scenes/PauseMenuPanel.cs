using System.Numerics;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the pause menu: resume, retry, back to the menu, the settings, rate us, and the keys of the game; it carries the pause placement.</summary>
public static class PauseMenuPanel
{
    public static Adscaller_Kestrane Build(GamePlay gameplay)
    {
        var panel = MissionUi.Panel("pauseMenu", new Vector2(560f, 550f), out var box);
        MissionUi.Heading(box, "mission.paused");
        string[] names = [MissionButtons.Resume, MissionButtons.Retry, MissionButtons.MainMenu];
        string[] keys = ["mission.resume", "mission.retry", "mission.mainMenu"];
        for (var i = 0; i < names.Length; i++)
        {
            MissionUi.Named(box, gameplay, names[i], keys[i], MissionUi.Stacked(i), accent: i == 0);
        }

        PauseSettings.Build(panel, MissionUi.Button(box, PauseSettings.OpenButtonName, "menu.settings", MissionUi.Stacked(names.Length)), MissionUi.PanelSortOrder);
        MissionUi.Button(box, MissionButtons.RateUs, "mission.rateUs", UILayout.At(Anchor.TopCenter, new Vector2(0f, 404f), new Vector2(320f, 52f)))
            .OnClick.AddListener(gameplay.RateUs);
        // Two lines where the translation needs them.
        MissionUi.Text(box, "Keys", "mission.keysHint", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -14f), new Vector2(540f, 56f)), 18f).WordWrap = true;
        gameplay.pauseMenu = panel;
        var placement = panel.AddComponent<Adscaller_Kestrane>();
        placement.adLocation = AdLocation.Pause;
        return placement;
    }
}
