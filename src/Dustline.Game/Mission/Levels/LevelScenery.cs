using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Scenes;
using Dustline.Kit.Vehicles;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Mission.Levels;

/// <summary>Builds what a level looks like and where its cover stands: light and fog, ground, the ridge round it, buildings, walls, sandbags, crates, trucks, barrels, rocks, ammunition and a helicopter overhead.</summary>
public static class LevelScenery
{
    // The ground reaches well past the ridge, so the horizon never shows its edge.
    private const float GroundBeyondArea = 160f;

    /// <summary>The height the level's helicopter flies its route at.</summary>
    public const float HelicopterAltitude = 26f;

    /// <summary>The level's scenery under one object (the level setup shows it); its light goes into the world's render settings.</summary>
    public static GameObject Build(LevelData level)
    {
        var root = new GameObject("Level Objects");
        var t = root.Transform;
        LevelLighting.Apply(root.World.Render, level.Light).Transform.SetParent(t);
        Props.Ground((level.Area + GroundBeyondArea) * 2f).Transform.SetParent(t);
        LevelRidge.Build(t, level.Area);
        foreach (var cover in level.Cover)
        {
            CoverBuilder.Build(t, cover);
        }

        foreach (var spot in level.AmmoPickups)
        {
            AmmoPickup.Spawn(t, spot);
        }

        if (level.HelicopterRoute.Count >= 2)
        {
            Helicopter.Build(level.HelicopterRoute, HelicopterAltitude).Transform.SetParent(t);
        }

        return root;
    }
}
