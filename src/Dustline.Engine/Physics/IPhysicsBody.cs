namespace Dustline.Engine.Physics;

/// <summary>Marks a component that moves its object (and the colliders on it and its children) by physics or by its own moves.</summary>
internal interface IPhysicsBody
{
}
