namespace Dustline.Game;

/// <summary>The name of every scene of the build list, in build order; loads and tests use these.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "FPS_Menu";
    public const string GamePlay = "GamePlay";
    public const string Arena = "Arena";
    public const string AdsTestMenu = "AdsTestMenu";
    public const string AdsTestGamePlay = "AdsTestGamePlay";
}
