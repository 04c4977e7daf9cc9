using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;

namespace Dustline.Game.Scenes;

/// <summary>The gameplay ad test scene: the running game's panel, and the pause, game-over and success panels with their placements.</summary>
public static class AdsTestGamePlayScene
{
    public static void Build(Scene scene)
    {
        AdTestKit.Backdrop();
        AdServices.Install(scene.World);
        var canvas = AdTestKit.Title("AD TEST - GAMEPLAY");
        var test = new GameObject("GamePlay Test").AddComponent<GamePlayTest_Kestrane>();

        var gameOn = AdTestKit.Panel(canvas, "gameOn", "Mission running", UILayout.At(Anchor.TopLeft, new Vector2(16f, 80f), new Vector2(420f, 330f)), null);
        test.gameOn = gameOn;
        AdTestKit.Button(gameOn.Transform, AdTestButtons.Pause, "Pause", UILayout.At(Anchor.TopCenter, new Vector2(0f, 70f), new Vector2(300f, 56f)), test.btnPause);
        AdTestKit.Button(gameOn.Transform, AdTestButtons.GameOver, "Game over", UILayout.At(Anchor.TopCenter, new Vector2(0f, 150f), new Vector2(300f, 56f)), test.btnGameOver);
        AdTestKit.Button(gameOn.Transform, AdTestButtons.GameSuccess, "Mission won", UILayout.At(Anchor.TopCenter, new Vector2(0f, 230f), new Vector2(300f, 56f)), test.btnGameSuccess);

        // The pause and game-over panels take the same corner as the running panel, so they cover
        // the same area. The success panel starts at 452, which is 16 + 420 + 16, one gap to the
        // right of them.
        test.pasuePannel = EndPanel(canvas, test, "pasuePannel", "Paused", new Vector2(16f, 80f), AdLocation.Pause);
        test.gameOverPannel = EndPanel(canvas, test, "gameOverPannel", "Mission failed", new Vector2(16f, 80f), AdLocation.GameEnd);
        test.gameSuccessPannel = EndPanel(canvas, test, "gameSuccessPannel", "Mission complete", new Vector2(452f, 80f), AdLocation.GameEnd);

        // Null leaves out the native button, so this row has six buttons.
        AdTestKit.TestButtons(canvas, null);
        AdTestKit.StatusBoard(canvas);
    }

    private static GameObject EndPanel(Transform canvas, GamePlayTest_Kestrane test, string name, string heading, Vector2 at, AdLocation location)
    {
        var panel = AdTestKit.Panel(canvas, name, heading, UILayout.At(Anchor.TopLeft, at, new Vector2(420f, 330f)), location);
        AdTestKit.Button(panel.Transform, AdTestButtons.Back, "Back", UILayout.At(Anchor.TopCenter, new Vector2(0f, 150f), new Vector2(300f, 56f)), test.btnBack);
        AdTestKit.Button(panel.Transform, AdTestButtons.BackMainMenu, "Main menu", UILayout.At(Anchor.TopCenter, new Vector2(0f, 230f), new Vector2(300f, 56f)), test.btnBackMainMenu);
        // Hidden only after its buttons are in place, so the scene opens on the running panel
        // alone.
        panel.SetActive(false);
        return panel;
    }
}
