using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turning with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set => SetShapeValue(ref center, value); }

    public Vector3 Size { get => size; set => SetShapeValue(ref size, value); }

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform, center, size);
}
