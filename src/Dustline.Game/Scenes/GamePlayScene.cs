using Dustline.Engine.Scenes;

namespace Dustline.Game.Scenes;

/// <summary>The gameplay scene "GamePlay": one mission of the campaign, the level in <c>selectedlevel</c>.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene)
    {
    }
}
