namespace Dustline.Engine.Rendering;

/// <summary>The built-in meshes, each one unit in size and centred on its object.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,

    /// <summary>A filled sack: a box with well-rounded edges, flatter than a sphere.</summary>
    Bag,

    /// <summary>A lumpy, faceted stone.</summary>
    Rock,
}
