using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>A world's physics, kept in its services.</summary>
public static class WorldPhysics
{
    extension(World world)
    {
        /// <summary>The world's colliders, bodies, queries and triggers.</summary>
        public PhysicsWorld Physics => world.Services.Get<PhysicsWorld>();
    }
}
