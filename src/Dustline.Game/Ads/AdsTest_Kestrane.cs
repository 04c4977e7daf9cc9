using Dustline.Engine.Core;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Ads;

/// <summary>The menu ad test scene: switches between its main-menu and level-map panels, so their placements run.</summary>
public sealed class AdsTest_Kestrane : Component
{
    public GameObject? MainMenuPannel;
    public GameObject? selectionPannel;

    public void BtnMainMenu()
    {
        MainMenuPannel?.SetActive(true);
        selectionPannel?.SetActive(false);
    }

    public void BtnSelection()
    {
        MainMenuPannel?.SetActive(false);
        selectionPannel?.SetActive(true);
    }

    public void BtnGamePlay() => World.Scenes.LoadScene(SceneNames.GamePlay);
}
