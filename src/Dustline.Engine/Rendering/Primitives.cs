using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Shorthand for the scene builders: an object with a built-in mesh, placed, sized and coloured.</summary>
public static class Primitives
{
    public static GameObject Part(Transform? parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 eulerDegrees = default)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return part;
    }

    /// <summary>An empty object to group parts under.</summary>
    public static GameObject Group(Transform? parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var group = new GameObject(name, parent);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = eulerDegrees;
        return group;
    }
}
