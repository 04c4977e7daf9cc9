namespace Dustline.Engine.Physics;

/// <summary>Bodies, colliders, the character mover, raycasts and trigger contacts, stepped on the fixed step.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float deltaTime)
    {
    }
}
