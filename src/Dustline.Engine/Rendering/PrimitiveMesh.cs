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
}
