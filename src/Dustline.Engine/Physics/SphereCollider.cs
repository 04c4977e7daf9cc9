/*
 * Holds a center and radius that ComputeShape combines with the object's Transform; both setters
 * hand their field by reference to SetShapeValue instead of assigning it directly.
 */
using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set => SetShapeValue(ref center, value); }

    public float Radius { get => radius; set => SetShapeValue(ref radius, value); }

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform, center, radius);
}
