using Dustline.Engine.Core;

namespace Dustline.Engine.Timing;

/// <summary>A world's clock, kept in its services.</summary>
public static class WorldClock
{
    extension(World world)
    {
        /// <summary>The world's frame and fixed-step time.</summary>
        public GameClock Clock => world.Services.Get<GameClock>();
    }
}
