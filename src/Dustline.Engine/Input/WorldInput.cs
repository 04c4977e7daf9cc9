using Dustline.Engine.Core;

namespace Dustline.Engine.Input;

/// <summary>A world's input, kept in its services.</summary>
public static class WorldInput
{
    extension(World world)
    {
        /// <summary>What the host reported of the keyboard, mouse, pads and touch this frame.</summary>
        public InputState Input => world.Services.Get<InputState>();
    }
}
