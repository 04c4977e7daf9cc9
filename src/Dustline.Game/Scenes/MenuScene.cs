using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Ambient;
using Dustline.Game.Armory;
using Dustline.Game.Audio;
using Dustline.Game.Menus;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Promo;
using Dustline.Game.State;

namespace Dustline.Game.Scenes;

/// <summary>
/// The menu scene "FPS_Menu": a lit desert street behind the main menu, the gun store with its
/// line-up of guns, the level map, the briefing, the settings and the video offers, shown and hidden
/// as panels of one canvas.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Where the menu's street stands. The store's line-up slides along a spherical path about the
    /// world origin; so far from the origin that path is all but straight, and the guns pass before
    /// the camera instead of sweeping up over it.
    /// </summary>
    public static readonly Vector3 StageOffset = new(0f, 0f, 500f);

    public static void Build(Scene scene)
    {
        scene.World.Render.Set(new Color(96, 88, 80), new Color(196, 184, 160), new Color(200, 186, 158), 25f, 140f);

        AdServices.Install(scene.World);
        SaveAccessNotice.Install();
        SaveFailureBanner.Install();
        var stage = Primitives.Group(null, "Menu Stage", StageOffset).Transform;
        Props.Camera(new Vector3(0f, 1.6f, 2.6f), new Vector3(0f, 1.25f, -1f)).Transform.SetParent(stage);
        Props.Sun();
        Props.Ground(300f).Transform.SetParent(stage);
        BuildStreet(stage);
        var stand = BuildStand(stage);
        BuildScreens(BuildSounds(), stand, stage);
    }

    /// <summary>Every panel of the menu, then the references between them, as the scene would set them.</summary>
    private static void BuildScreens(SoundManager sounds, GameObject stand, Transform stage)
    {
        var canvas = UIFactory.Canvas("Menu Canvas");
        var root = canvas.Transform;
        var street = MenuBackdrop.Street();
        var bg = UIFactory.Image(root, "bg", MenuWidgets.Bleed, Color.White, street);
        bg.RaycastTarget = false;
        var promo = PromoPanelData.Shipped;

        var menu = MainMenuScreen.Build(root, promo);
        var settings = SettingsPanel.Build(root);
        var store = StoreScreen.Build(root, GunTable.Shipped, promo, stage);
        var map = LevelMapScreen.Build(root, LevelTable.Shipped, promo);
        var briefing = BriefingScreen.Build(root, LevelTable.Shipped, promo);
        var loading = LoadingScreen.Build(root);
        var offers = VideoOffersScreen.Build(canvas, menu.firstMenu!, store.gunStor, VideoOfferTable.Shipped);
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();

        menu.weaponPannel = store.weaponMenu;
        menu.settingPannel = settings.GameObject;
        menu.watchVideoPannel = offers.videoStore;
        menu.store = store;
        menu.soundSlider = settings.soundSlider;
        menu.soundManager = sounds;
        menu.menusprite = MenuBackdrop.Armory();
        menu.bg = bg;
        menu.applicationManager = SceneSearch.FindFirst<ApplicationManager>();
        Wire(settings.GameObject.Transform, MainMenuButtons.BackMenu, menu.BtnClick);
        Wire(root, OfferButtons.Open, offers.BtnClick);
        menu.firstMenu!.AddComponent<ShownWithPanel>().target = stand;
        GunTurner(menu.firstMenu.Transform, stand);

        store.MainControl = menu.firstMenu;
        store.WatchVideoPannel = offers.videoStore;
        store.levelSelection = map.GameObject;
        store.soundmanager = sounds;
        store.gunSlectionBg = street;
        store.mainBg = bg;

        // The map and the briefing also look the sound component up when they start; set here, their
        // buttons sound even before that.
        map.soundmanager = sounds;
        briefing.soundmanager = sounds;
        offers.soundmanager = sounds;
        map.store = store;
        map.weaponMenu = store.weaponMenu;
        map.loadingScreen = loading.GameObject;
        map.loadingBar = loading;
        map.briefingPanel = briefing.GameObject;

        briefing.levelMenu = map.GameObject;
        briefing.loadingScreen = loading.GameObject;
        briefing.loadingBar = loading;
    }

    private static void Wire(Transform root, string buttonName, Action<string> handler)
    {
        var button = MenuWidgets.Find<Button>(root, buttonName)
            ?? throw new InvalidOperationException("The menu has no button named " + buttonName + ".");
        MenuWidgets.Wired(button, handler);
    }

    /// <summary>The scene's sound component: a source for the button sounds and one for the looping music.</summary>
    private static SoundManager BuildSounds()
    {
        var holder = new GameObject("SoundManager");
        var music = new GameObject("Menu Music", holder.Transform).AddComponent<AudioSource>();
        PendingClip.Attach(music, MenuSounds.MusicInTheMaking());
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.PlayOnAwake = true;
        music.Volume = 0.6f;
        var sounds = holder.AddComponent<SoundManager>();
        sounds.btnSoundSource = new GameObject("Button Sounds", holder.Transform).AddComponent<AudioSource>();
        sounds.btnSoundSource.Bus = AudioBus.Interface;
        sounds.btnSoundClip = MenuSounds.Click();
        sounds.btnSoundClip2 = MenuSounds.Go();
        sounds.bgSoundSource = music;
        return sounds;
    }

    private static void BuildStreet(Transform stage)
    {
        foreach (var cover in MenuBackdropLayout.Shipped.Cover)
        {
            CoverBuilder.Build(stage, cover);
        }

        // The loose props by the stand are lighter than level cover: nothing to collide with or blow up.
        var crateColor = new Color(132, 102, 62);
        Primitives.Part(stage, "Crate", PrimitiveMesh.Cube, crateColor, new Vector3(-3.2f, 0.5f, -5f), Vector3.One, new Vector3(0f, 20f, 0f));
        Primitives.Part(stage, "Crate", PrimitiveMesh.Cube, crateColor, new Vector3(-2.5f, 0.4f, -6.4f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, -10f, 0f));
        Primitives.Part(stage, "Barrel", PrimitiveMesh.Cylinder, new Color(150, 40, 30), new Vector3(3.4f, 0.6f, -6f), new Vector3(0.7f, 1.2f, 0.7f));
        Primitives.Part(stage, "Sandbags", PrimitiveMesh.Capsule, new Color(170, 150, 104), new Vector3(2f, 0.3f, -3.5f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>The screen area over the stand's rifle: dragging across it spins the rifle on its stand, and it eases back when let go.</summary>
    private static void GunTurner(Transform menu, GameObject stand)
    {
        var area = UIFactory.Image(menu, "Gun Turner", UILayout.Centered(new Vector2(480f, 300f), new Vector2(0f, -30f)), Color.White with { A = 0 });
        area.GameObject.AddComponent<ObjectRotateController>().model = stand.GetComponentInChildren<MenuModelTurner>()!.Transform.GetChild(0);
    }

    /// <summary>The main menu's rifle turning on its stand; the store's line-up takes its place while the store is open.</summary>
    private static GameObject BuildStand(Transform stage)
    {
        var stand = Primitives.Group(stage, "Menu Stand", Vector3.Zero);
        Primitives.Part(stand.Transform, "Stand", PrimitiveMesh.Cylinder, new Color(70, 66, 60), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f));
        var turner = Primitives.Group(stand.Transform, "Menu Gun", new Vector3(0f, 1.35f, 0f));
        turner.AddComponent<MenuModelTurner>();
        var rifle = Props.Rifle(turner.Transform, "Rifle", Vector3.Zero);
        rifle.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        rifle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return stand;
    }
}
