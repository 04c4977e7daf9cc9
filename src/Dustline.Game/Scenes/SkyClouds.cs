using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;

namespace Dustline.Game.Scenes;

/// <summary>The cloud source "Env" and its cloud templates: puffs of flattened spheres drifting across a layer of the sky.</summary>
public static class SkyClouds
{
    // Puffs of each template: centre and size, in layer units.
    private static readonly (Vector3 At, Vector3 Size)[][] Shapes =
    [
        [(new(0f, 0f, 0f), new(2.4f, 0.8f, 0.6f)), (new(-0.8f, 0.25f, 0.05f), new(1.3f, 0.8f, 0.5f)), (new(0.6f, 0.3f, 0.05f), new(1.5f, 0.9f, 0.5f))],
        [(new(0f, 0f, 0f), new(3.2f, 0.7f, 0.6f)), (new(-0.5f, 0.3f, 0.05f), new(1.6f, 0.8f, 0.5f))],
        [(new(0f, 0f, 0f), new(1.6f, 0.6f, 0.5f)), (new(0.3f, 0.2f, 0.05f), new(0.9f, 0.6f, 0.4f)), (new(-0.5f, 0.1f, 0.05f), new(0.8f, 0.5f, 0.4f))],
    ];

    /// <summary>The source under <paramref name="parent"/>, at a place and scale; clouds of <paramref name="colour"/>.</summary>
    public static EnvironmentScript Build(Transform? parent, Vector3 position, float scale, Color colour, bool scatterFirst)
    {
        var env = new GameObject(EnvironmentScript.ObjectName, parent);
        env.Transform.Position = position;
        env.Transform.LocalScale = new Vector3(scale);
        var source = env.AddComponent<EnvironmentScript>();
        source.scatterFirst = scatterFirst;
        source.clouds = new Func<GameObject>[Shapes.Length];
        for (var i = 0; i < Shapes.Length; i++)
        {
            var shape = Shapes[i];
            source.clouds[i] = () => Cloud(shape, colour);
        }

        return source;
    }

    private static GameObject Cloud((Vector3 At, Vector3 Size)[] shape, Color colour)
    {
        var cloud = new GameObject("Cloud");
        var shade = Color.Lerp(colour, new Color(120, 124, 136), 0.25f);
        for (var i = 0; i < shape.Length; i++)
        {
            var puff = Primitives.Part(cloud.Transform, "Puff", PrimitiveMesh.Sphere, i == 0 ? shade : colour, shape[i].At, shape[i].Size);
            var renderer = puff.GetComponent<MeshRenderer>()!;

            // Far off in the sky: no light or fog of the ground reaches them.
            renderer.Unlit = true;
            renderer.CastsShadow = false;
        }

        cloud.AddComponent<CloudScript>();
        return cloud;
    }
}
