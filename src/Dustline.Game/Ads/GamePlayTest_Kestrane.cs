using Dustline.Engine.Core;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Ads;

/// <summary>The gameplay ad test scene: shows and hides the pause and end-of-mission panels, so their placements run.</summary>
public sealed class GamePlayTest_Kestrane : Component
{
    public GameObject? pasuePannel;
    public GameObject? gameOverPannel;
    public GameObject? gameSuccessPannel;
    public GameObject? gameOn;

    public void btnPause() => Open(pasuePannel);

    public void btnGameOver() => Open(gameOverPannel);

    public void btnGameSuccess() => Open(gameSuccessPannel);

    public void btnBack()
    {
        HidePanels();
        gameOn?.SetActive(true);
    }

    /// <summary>Back to build index 1, the menu scene.</summary>
    public void btnBackMainMenu()
    {
        HidePanels();
        World.Scenes.LoadScene(1);
    }

    private void Open(GameObject? panel)
    {
        panel?.SetActive(true);
        gameOn?.SetActive(false);
    }

    private void HidePanels()
    {
        gameOverPannel?.SetActive(false);
        gameSuccessPannel?.SetActive(false);
        pasuePannel?.SetActive(false);
    }
}
