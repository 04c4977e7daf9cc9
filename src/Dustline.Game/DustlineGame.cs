using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering.Textures;
using Dustline.Engine.Scenes;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Audio;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Kit.Hooks;

namespace Dustline.Game;

/// <summary>The game as the hosts see it: its build list and the reset of its shared static state.</summary>
public static class DustlineGame
{
    public const string Title = "Dustline";

    /// <summary>The scenes in build order: index 0 is the start-up scene, index 1 the menu. Each puts the saved settings into effect first.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition(SceneNames.Splash, SavedSettings.Before(SplashScene.Build)),
        new SceneDefinition(SceneNames.Menu, SavedSettings.Before(MenuScene.Build)),
        new SceneDefinition(SceneNames.GamePlay, SavedSettings.Before(GamePlayScene.Build)),
        new SceneDefinition(SceneNames.Arena, SavedSettings.Before(ArenaScene.Build)),
        new SceneDefinition(SceneNames.AdsTestMenu, SavedSettings.Before(AdsTestMenuScene.Build)),
        new SceneDefinition(SceneNames.AdsTestGamePlay, SavedSettings.Before(AdsTestGamePlayScene.Build)),
    ];

    /// <summary>Puts the run-wide shared state back to its initial values, as at the start of a run with the built-in settings.</summary>
    public static void ResetStatics() => ResetStatics(GameOptions.Default);

    /// <summary>Puts the run-wide shared state back to its initial values, as at the start of a run with these options.</summary>
    public static void ResetStatics(GameOptions options)
    {
        GlobalConstant.ResetToInitial();
        GamePlay.healthUse = false;
        LevelHandler.ResetInstance();
        IndicatorDamage.GlobalRefrence = null;
        ShooterHooks.Game = new ShooterGameHooks();
        AdStatics.ResetToInitial(options.App.Ads);
        Translations.ResetToInitial();
    }

    /// <summary>
    /// Starts making, on worker threads while the window opens, what the first scenes read and never
    /// change: the data tables, the painted surfaces and the menu's sounds. A scene that reaches one
    /// first waits for it instead of making it twice, but for the music, which a scene starts without
    /// and plays once it is made.
    /// </summary>
    public static void MakeAhead()
    {
        Ahead(static () =>
        {
            _ = LevelTable.Shipped;
            _ = GunTable.Specs;
            _ = VideoOfferTable.Shipped;
            _ = MenuBackdropLayout.Shipped;
        });
        Ahead(static () =>
        {
            _ = SurfaceTextures.Sand;
            _ = SurfaceTextures.Plaster;
            _ = SurfaceTextures.Brick;
            _ = SurfaceTextures.Concrete;
        });
        Ahead(static () =>
        {
            _ = SurfaceTextures.Wood;
            _ = SurfaceTextures.Metal;
            _ = SurfaceTextures.Camouflage;
        });
        Ahead(static () =>
        {
            _ = MenuSounds.Music();
            _ = MenuSounds.Go();
            _ = MenuSounds.Click();

            // The mission's music after the menu's own, so it never holds the menu up.
            _ = MissionSounds.Music();
        });
    }

    /// <summary>A headless host on the game's build list, with the shared state reset first.</summary>
    public static HeadlessHost CreateHeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var game = options.GameOptions as GameOptions ?? GameOptions.Default;
        return new HeadlessHost(BuildList, options with { GameOptions = game, ResetStatics = () => ResetStatics(game) });
    }

    // Whatever fails here fails again, and is reported, where a scene reads it on the main thread.
    private static void Ahead(Action make) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            make();
        }
        catch (Exception)
        {
        }
    });
}
