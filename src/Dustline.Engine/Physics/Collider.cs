using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>A shape that other things collide with, or, as a trigger, pass through and are told of.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
