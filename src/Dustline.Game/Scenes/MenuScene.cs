using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Promo;
using Dustline.Game.State;

namespace Dustline.Game.Scenes;

/// <summary>The menu scene "FPS_Menu": a lit desert street behind the title, with a rifle turning on a stand.</summary>
public static class MenuScene
{

    public static void Build(Scene scene)
    {
        var world = World.Current;
        world.Render.AmbientColor = new Color(96, 88, 80);
        world.Render.SkyColor = new Color(196, 184, 160);
        world.Render.FogColor = new Color(200, 186, 158);
        world.Render.FogStart = 25f;
        world.Render.FogEnd = 140f;

        AdServices.Install();
        Props.Camera(new Vector3(0f, 1.6f, 2.6f), new Vector3(0f, 1.25f, -1f));
        Props.Sun();
        Props.Ground(300f);
        BuildStreet();
        BuildStand();
        BuildScreen();
    }

    private static void BuildScreen()
    {
        var canvas = UIFactory.Canvas("Menu Canvas").Transform;
        UIFactory.Image(canvas, "Title Band", UILayout.At(Anchor.TopCenter, new Vector2(0f, 30f), new Vector2(1280f, 170f)), UIColors.Panel);
        var title = UIFactory.Label(canvas, "Title", DustlineGame.Title.ToUpperInvariant(), UILayout.At(Anchor.TopCenter, new Vector2(0f, 40f), new Vector2(900f, 110f)), 96f);
        title.Color = UIColors.Accent;
        UIFactory.Label(canvas, "Subtitle", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 150f), new Vector2(900f, 36f)), 26f).Localize("menu.subtitle");
        PromoPanels.Build(canvas);

        var quitter = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        var quit = UIFactory.Button(canvas, "btnQuit", "Quit", UILayout.At(Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(200f, 64f)), 30f);
        quit.GetComponentInChildren<Label>()!.Localize("menu.quit");
        quit.OnClick.AddListener(quitter.Quit);
        var arena = UIFactory.Button(canvas, "btnArena", "Arena", UILayout.At(Anchor.BottomCenter, new Vector2(-90f, -40f), new Vector2(280f, 64f)), UIColors.Accent, 30f);
        arena.GetComponentInChildren<Label>()!.Localize("menu.arena").Color = UIColors.TextOnAccent;
        arena.OnClick.AddListener(() => World.Current.Scenes.LoadScene(SceneNames.Arena));
        VideoOffersScreen.Build(canvas.GameObject.GetComponent<Canvas>()!);
        BuildSettings(canvas);
    }

    /// <summary>Until the main menu takes the settings panel over: a button that opens it, and its back button closing it.</summary>
    private static void BuildSettings(Transform canvas)
    {
        var open = UIFactory.Button(canvas, "btnSetting", string.Empty, UILayout.At(Anchor.TopRight, new Vector2(-40f, 50f), new Vector2(200f, 56f)), 28f);
        UIFactory.Label(open.Transform, "Text", string.Empty, UILayout.Fill, 30f).Localize("settings.title");
        var panel = SettingsPanel.Build(canvas);
        open.OnClick.AddListener(() =>
        {
            panel.soundSlider!.Value = GameData.Instance.GetVolum();
            panel.GameObject.SetActive(true);
        });
        panel.backButton!.OnClick.AddListener(() => panel.GameObject.SetActive(false));
    }

    private static void BuildStreet()
    {
        Props.Building("House A", new Vector3(-9f, 0f, -14f), new Vector3(8f, 6f, 7f), 8f);
        Props.Building("House B", new Vector3(8f, 0f, -18f), new Vector3(10f, 9f, 8f), -12f);
        Props.Building("House C", new Vector3(-2f, 0f, -34f), new Vector3(14f, 12f, 9f), 3f);
        Props.Building("House D", new Vector3(20f, 0f, -40f), new Vector3(9f, 6f, 9f), 25f);
        Props.Building("House E", new Vector3(-24f, 0f, -30f), new Vector3(9f, 9f, 8f), -20f);
        var crateColor = new Color(132, 102, 62);
        Primitives.Part(null, "Crate", PrimitiveMesh.Cube, crateColor, new Vector3(-3.2f, 0.5f, -5f), Vector3.One, new Vector3(0f, 20f, 0f));
        Primitives.Part(null, "Crate", PrimitiveMesh.Cube, crateColor, new Vector3(-2.5f, 0.4f, -6.4f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, -10f, 0f));
        Primitives.Part(null, "Barrel", PrimitiveMesh.Cylinder, new Color(150, 40, 30), new Vector3(3.4f, 0.6f, -6f), new Vector3(0.7f, 1.2f, 0.7f));
        Primitives.Part(null, "Sandbags", PrimitiveMesh.Capsule, new Color(170, 150, 104), new Vector3(2f, 0.3f, -3.5f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(0f, 0f, 90f));
    }

    private static void BuildStand()
    {
        Primitives.Part(null, "Stand", PrimitiveMesh.Cylinder, new Color(70, 66, 60), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f));
        var turner = Primitives.Group(null, "Menu Gun", new Vector3(0f, 1.35f, 0f));
        turner.AddComponent<MenuModelTurner>();
        var rifle = Props.Rifle(turner.Transform, "Rifle", Vector3.Zero);
        rifle.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        rifle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }
}
