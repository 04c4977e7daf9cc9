using Dustline.Engine.Scenes;

namespace Dustline.Game.Scenes;

/// <summary>The start-up scene: the game's name and a loading bar, then the menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
    }
}
