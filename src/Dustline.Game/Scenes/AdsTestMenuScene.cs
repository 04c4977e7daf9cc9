/*
 * Lays out the menu side of the ad tests on one canvas, with an AdsTest_Kestrane component holding
 * the two switchable panels and handling three of the four navigation buttons. The component is
 * created first because panels are assigned to it and buttons are wired to its methods. The native
 * panel must be built before the row of test buttons, which receives it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;

namespace Dustline.Game.Scenes;

/// <summary>The menu ad test scene: a main-menu and a level-map panel with their placements, a native-ad panel and a test button for every ad path.</summary>
public static class AdsTestMenuScene
{
    public static void Build(Scene scene)
    {
        AdTestKit.Backdrop();
        AdServices.Install(scene.World);
        var canvas = AdTestKit.Title("AD TEST - MENU");
        var test = new GameObject("Ads Test").AddComponent<AdsTest_Kestrane>();
        var panelLayout = UILayout.At(Anchor.TopLeft, new Vector2(16f, 80f), new Vector2(520f, 300f));
        test.MainMenuPannel = AdTestKit.Panel(canvas, "MainMenuPannel", "Main menu", panelLayout, AdLocation.MainMenu);
        test.selectionPannel = AdTestKit.Panel(canvas, "selectionPannel", "Level map", panelLayout, AdLocation.Selection);
        // Both panels share one layout, so only one should show at a time; the main menu is the
        // one left open.
        test.selectionPannel.SetActive(false);
        foreach (var panel in new[] { test.MainMenuPannel, test.selectionPannel })
        {
            UIFactory.Label(panel.Transform, "Hint", "Switching panels runs their placement.", UILayout.At(Anchor.TopCenter, new Vector2(0f, 96f), new Vector2(500f, 28f)), 20f);
        }

        // Parented to the canvas and not to a panel, though drawn within the panels' area (y 300
        // to 356 of 80 to 380), so switching panels does not hide the buttons that switch them.
        AdTestKit.Button(canvas, "btnMainMenu", "Main menu", UILayout.At(Anchor.TopLeft, new Vector2(30f, 300f), new Vector2(240f, 56f)), test.BtnMainMenu);
        AdTestKit.Button(canvas, "btnSelection", "Level map", UILayout.At(Anchor.TopLeft, new Vector2(282f, 300f), new Vector2(240f, 56f)), test.BtnSelection);
        AdTestKit.Button(canvas, "btnGamePlay", "Play mission", UILayout.At(Anchor.TopLeft, new Vector2(30f, 400f), new Vector2(240f, 56f)), test.BtnGamePlay);
        AdTestKit.Button(canvas, "btnAdsGamePlayTest", "Gameplay ad test", UILayout.At(Anchor.TopLeft, new Vector2(282f, 400f), new Vector2(240f, 56f)), () => test.World.Scenes.LoadScene(SceneNames.AdsTestGamePlay));

        var native = NativeAdPanel.Build(canvas, UILayout.At(Anchor.TopLeft, new Vector2(552f, 80f), new Vector2(380f, 420f)));
        AdTestKit.TestButtons(canvas, native);
        AdTestKit.StatusBoard(canvas);
        AdTestKit.LoadingNotice(canvas);
    }
}
