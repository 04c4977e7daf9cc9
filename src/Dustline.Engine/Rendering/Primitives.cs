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

    /// <summary>Lays <paramref name="texture"/> on a part in squares <paramref name="tiling"/> metres wide (0 stretches it once over each face).</summary>
    public static GameObject Surface(GameObject part, Texture texture, float tiling)
    {
        var renderer = part.GetComponent<MeshRenderer>() ?? throw new ArgumentException("Only a drawn part takes a surface.", nameof(part));
        renderer.Texture = texture;
        renderer.TextureTiling = tiling;
        return part;
    }

    /// <summary>Marks <paramref name="piece"/> as still scenery, drawn merged with the rest (see <see cref="StaticScenery"/>).</summary>
    public static GameObject Still(GameObject piece)
    {
        piece.AddComponent<StaticScenery>();
        return piece;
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
