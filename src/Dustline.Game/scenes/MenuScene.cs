/*
 * Supplies the menu scene's name and a build step that adds nothing.
 */
using Dustline.Engine.Scenes;

namespace Dustline.Game.Scenes;

/// <summary>The menu scene "FPS_Menu".</summary>
public static class MenuScene
{
    public const string Name = "FPS_Menu";

    public static void Build(Scene scene)
    {
    }
}
