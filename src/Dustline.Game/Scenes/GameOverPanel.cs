using System.Numerics;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>
/// Builds the game-over panel: the loss first, then a moment later its buttons, retry or back to the
/// menu; the buttons row carries the end-of-mission placement, so an ad never hides the loss itself.
/// </summary>
public static class GameOverPanel
{
    /// <summary>Seconds of game time the loss is on screen before its buttons, and any ad, come.</summary>
    public const float ButtonsDelay = 1.5f;

    public static Adscaller_Kestrane Build(GamePlay gameplay)
    {
        var panel = MissionUi.Panel("gameOver", new Vector2(600f, 300f), out var box);
        MissionUi.Heading(box, "mission.gameOverTitle").Color = new(220, 80, 60);
        MissionUi.Text(box, "Reason", "mission.gameOverText", UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(540f, 60f)), 28f);
        var buttons = UIFactory.Element(box, "gameOverButtons", UILayout.Fill).Transform;
        MissionUi.Named(buttons, gameplay, MissionButtons.Retry, "mission.retry", MissionUi.BottomRow(0, 2, 250f), accent: true);
        MissionUi.Named(buttons, gameplay, MissionButtons.MainMenu, "mission.mainMenu", MissionUi.BottomRow(1, 2, 250f));
        buttons.GameObject.SetActive(false);
        var reveal = panel.AddComponent<ShowAfter>();
        reveal.target = buttons.GameObject;
        reveal.Seconds = ButtonsDelay;
        gameplay.gameOver = panel;
        var placement = buttons.GameObject.AddComponent<Adscaller_Kestrane>();
        placement.adLocation = AdLocation.GameEnd;
        return placement;
    }
}
