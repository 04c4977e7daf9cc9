using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>A world's UI, kept in its services.</summary>
public static class WorldUI
{
    extension(World world)
    {
        /// <summary>The world's canvases, pointer and toasts.</summary>
        public UISystem UI => world.Services.Get<UISystem>();
    }
}
