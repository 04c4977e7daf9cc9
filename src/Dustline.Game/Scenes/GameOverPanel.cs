/*
 * Lays out a heading, a reason and two buttons in a box, and stores the panel in gameplay.gameOver
 * so the mission can reach it.
 */
using System.Numerics;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the game-over panel: retry or back to the menu; it carries the end-of-mission placement.</summary>
public static class GameOverPanel
{
    public static Adscaller_Kestrane Build(GamePlay gameplay)
    {
        var panel = MissionUi.Panel("gameOver", new Vector2(600f, 300f), out var box);
        MissionUi.Heading(box, "mission.gameOverTitle").Color = new(220, 80, 60);
        MissionUi.Text(box, "Reason", "mission.gameOverText", UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(540f, 60f)), 28f);
        // Both buttons pass a row count of 2; adding a third means changing that count in each
        // call as well as the slot index.
        MissionUi.Named(box, gameplay, MissionButtons.Retry, "mission.retry", MissionUi.BottomRow(0, 2, 250f), accent: true);
        MissionUi.Named(box, gameplay, MissionButtons.MainMenu, "mission.mainMenu", MissionUi.BottomRow(1, 2, 250f));
        gameplay.gameOver = panel;
        // Attached to the panel itself, so the placement shares the panel's active state.
        var placement = panel.AddComponent<Adscaller_Kestrane>();
        placement.adLocation = AdLocation.GameEnd;
        return placement;
    }
}
