using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game.Menus;

namespace Dustline.Game.Scenes;

/// <summary>The start-up scene: the game's name and a loading bar, then the menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Seconds the splash stays up before the menu loads.</summary>
    public const int SwitchSeconds = 2;

    public static void Build(Scene scene)
    {
        var camera = Props.Camera(new Vector3(0f, 1.6f, 6f), new Vector3(0f, 1.2f, 0f));
        camera.ClearColor = new Color(24, 22, 20);
        var switcher = new GameObject("SceneSwitch").AddComponent<SceneSwitch_Kestrane>();
        switcher.time = SwitchSeconds;
        switcher.isClearPref = false;
    }
}
