using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A capsule along the object's Y axis; <see cref="Height"/> runs from the bottom of one rounded end to the top of the other.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set => SetShapeValue(ref center, value); }

    public float Radius { get => radius; set => SetShapeValue(ref radius, value); }

    public float Height { get => height; set => SetShapeValue(ref height, value); }

    internal override ColliderShape ComputeShape() => ColliderShape.Capsule(Transform, center, radius, height);
}
