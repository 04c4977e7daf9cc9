using Dustline.Engine.Core;

namespace Dustline.Engine.Scenes;

/// <summary>A world's scenes, kept in its services.</summary>
public static class WorldScenes
{
    extension(World world)
    {
        /// <summary>The world's build list and loaded scene.</summary>
        public SceneManager Scenes => world.Services.Get<SceneManager>();
    }
}
