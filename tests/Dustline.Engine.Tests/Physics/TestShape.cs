namespace Dustline.Engine.Tests.Physics;

/// <summary>The collider kinds a test table can name: a unit box, a sphere of radius 0.5, a capsule of radius 0.5 and height 2.</summary>
public enum TestShape
{
    Box,
    Sphere,
    Capsule,
}
