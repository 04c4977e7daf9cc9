using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>A world's drawing settings, kept in its services.</summary>
public static class WorldRendering
{
    extension(World world)
    {
        /// <summary>The fog, ambient light and sky the world is drawn with.</summary>
        public RenderSettings Render => world.Services.Get<RenderSettings>();

        public QualitySettings Quality => world.Services.Get<QualitySettings>();

        /// <summary>The window's size as the host reports it.</summary>
        public ScreenSettings Screen => world.Services.Get<ScreenSettings>();
    }
}
