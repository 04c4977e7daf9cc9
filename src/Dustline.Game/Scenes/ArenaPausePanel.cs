using System.Numerics;
using Dustline.Game.Arena;
using Dustline.Game.Menus;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the arena's pause panel: resume, back to the menu and the settings, with the mission pause's names. The arena is practice, so it carries no ad placement.</summary>
public static class ArenaPausePanel
{
    public static ArenaPause Build(ArenaController arena)
    {
        var panel = MissionUi.Panel("pauseMenu", new Vector2(560f, 370f), out var box);
        MissionUi.Heading(box, "mission.paused");
        var pause = arena.GameObject.AddComponent<ArenaPause>();
        pause.arena = arena;
        pause.pauseMenu = panel;
        string[] names = [MissionButtons.Resume, MissionButtons.MainMenu];
        string[] keys = ["mission.resume", "mission.mainMenu"];
        for (var i = 0; i < names.Length; i++)
        {
            MenuWidgets.Wired(MissionUi.Button(box, names[i], keys[i], MissionUi.Stacked(i), accent: i == 0), pause.BtnClick);
        }

        PauseSettings.Build(panel, MissionUi.Button(box, PauseSettings.OpenButtonName, "menu.settings", MissionUi.Stacked(names.Length)), MissionUi.PanelSortOrder);
        return pause;
    }
}
