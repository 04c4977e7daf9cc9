using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A capsule along the object's Y axis; <see cref="Height"/> runs from the bottom of one rounded end to the top of the other.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override ColliderShape ComputeShape() => ColliderShape.Capsule(Transform, Center, Radius, Height);
}
