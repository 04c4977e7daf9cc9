using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turning with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform, Center, Size);
}
