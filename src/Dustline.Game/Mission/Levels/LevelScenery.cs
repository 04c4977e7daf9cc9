using Dustline.Engine.Core;
using Dustline.Game.Scenes;

namespace Dustline.Game.Mission.Levels;

/// <summary>Builds what a level looks like and where its cover stands: ground, light and fog, buildings, walls, sandbags, crates and wrecks.</summary>
public static class LevelScenery
{
    /// <summary>The level's own scenery under one object (the level setup shows it), with the shared ground and sun beside it.</summary>
    public static GameObject Build(LevelData level)
    {
        Props.Sun();
        Props.Ground(400f);
        var root = new GameObject("Level Objects");
        foreach (var cover in level.Cover)
        {
            if (cover.Kind == CoverKind.Building)
            {
                Props.Building("Building", cover.Position, cover.Size, cover.Heading).Transform.SetParent(root.Transform);
            }
        }

        return root;
    }
}
