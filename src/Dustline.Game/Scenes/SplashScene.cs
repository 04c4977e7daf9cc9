using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;

namespace Dustline.Game.Scenes;

/// <summary>The start-up scene: the game's name and a loading bar, then the menu.</summary>
public static class SplashScene
{
    /// <summary>Seconds the splash stays up before the menu loads.</summary>
    public const int SwitchSeconds = 2;

    public static void Build(Scene scene)
    {
        SplashBackdrop.Build();

        // The ad services start with the run, so the first banner, interstitial and video are loading
        // by the time the menu needs them; the wrapper and the reward dispatcher then survive every load.
        AdServices.Install(scene.World);
        var switcher = new GameObject("SceneSwitch").AddComponent<SceneSwitch_Kestrane>();
        switcher.time = SwitchSeconds;
        switcher.isClearPref = false;
        BuildScreen();
    }

    private static void BuildScreen()
    {
        var canvas = UIFactory.Canvas("Splash Canvas").Transform;
        var title = UIFactory.Label(canvas, "Title", DustlineGame.Title.ToUpperInvariant(), UILayout.Centered(new Vector2(900f, 140f), new Vector2(0f, -70f)), 120f);
        title.Color = UIColors.Accent;
        var tagline = MenuWidgets.Text(canvas, "Tagline", "common.tagline", UILayout.Centered(new Vector2(900f, 40f), new Vector2(0f, 60f)), 28f);
        tagline.Color = new Color(200, 190, 166);

        var bar = new Vector2(520f, 18f);
        UIFactory.Image(canvas, "Loading Frame", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -120f), bar + new Vector2(6f, 6f)), new Color(70, 64, 52));
        var fill = UIFactory.Image(canvas, "Loading Fill", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -123f), bar), UIColors.Accent);
        fill.FillAmount = 0f;
        MenuWidgets.Text(canvas, "Loading Text", "common.loading", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -150f), new Vector2(400f, 30f)), 22f).Color = new Color(200, 190, 166);
        var loading = fill.GameObject.AddComponent<LoadingBar>();
        loading.fill = fill;
        loading.seconds = SwitchSeconds;
    }
}
