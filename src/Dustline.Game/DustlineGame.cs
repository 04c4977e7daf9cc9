using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.Ads;
using Dustline.Game.Localization;
using Dustline.Game.Mission;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Kit.Hooks;

namespace Dustline.Game;

/// <summary>The game as the hosts see it: its build list and the reset of its shared static state.</summary>
public static class DustlineGame
{
    public const string Title = "Dustline";

    /// <summary>The application settings of this run; the host sets them before the first scene loads.</summary>
    public static AppSettings App { get; set; } = new();

    /// <summary>A scripted player fights in the arena instead of a person.</summary>
    public static bool Autopilot { get; set; }

    /// <summary>The scenes in build order: index 0 is the start-up scene, index 1 the menu.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition(SceneNames.Splash, SplashScene.Build),
        new SceneDefinition(SceneNames.Menu, MenuScene.Build),
        new SceneDefinition(SceneNames.GamePlay, GamePlayScene.Build),
        new SceneDefinition(SceneNames.Arena, ArenaScene.Build),
        new SceneDefinition(SceneNames.AdsTestMenu, AdsTestMenuScene.Build),
        new SceneDefinition(SceneNames.AdsTestGamePlay, AdsTestGamePlayScene.Build),
    ];

    /// <summary>Puts the run-wide shared state back to its initial values, as at the start of a run.</summary>
    public static void ResetStatics()
    {
        GlobalConstant.ResetToInitial();
        GamePlay.healthUse = false;
        LevelHandler.ResetInstance();
        IndicatorDamage.GlobalRefrence = null;
        ShooterHooks.Game = new ShooterGameHooks();
        AdStatics.ResetToInitial();
        Translations.ResetToInitial();
    }

    /// <summary>A headless host on the game's build list, with the shared state reset first.</summary>
    public static HeadlessHost CreateHeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        return new HeadlessHost(BuildList, new HeadlessOptions
        {
            FrameTime = options.FrameTime,
            RandomSeed = options.RandomSeed,
            Settings = options.Settings,
            Platform = options.Platform,
            ShufflePhases = options.ShufflePhases,
            RethrowFaults = options.RethrowFaults,
            ResetStatics = ResetStatics,
        });
    }
}
