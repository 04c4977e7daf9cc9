using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform, Center, Radius);
}
