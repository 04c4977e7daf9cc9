/*
 * Assembles a barrel as two nested objects: a root at the given position that carries the
 * Explosive, and a child that carries the painted parts and the collider. Detonation switches off
 * only the child, so the root with the blast logic is not hidden by it. Hit points and blast
 * strength stay at Explosive's own defaults.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Explosives;

/// <summary>Builds a red fuel barrel that blows up when shot.</summary>
public static class ExplosiveBarrel
{
    private static readonly Color Paint = new(176, 34, 28);
    private static readonly Color Rim = new(70, 24, 20);
    private static readonly Color Label = new(226, 196, 60);

    public static Explosive Build(Transform? parent, Vector3 position)
    {
        var root = Primitives.Group(parent, "Explosive Barrel", position);
        root.Tag = KitTags.Metal;
        var model = Primitives.Group(root.Transform, "Barrel", Vector3.Zero);
        model.Tag = KitTags.Metal;
        var m = model.Transform;
        Primitives.Part(m, "Drum", PrimitiveMesh.Cylinder, Paint, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        Primitives.Part(m, "Lower Rim", PrimitiveMesh.Cylinder, Rim, new Vector3(0f, 0.2f, 0f), new Vector3(0.62f, 0.04f, 0.62f));
        Primitives.Part(m, "Upper Rim", PrimitiveMesh.Cylinder, Rim, new Vector3(0f, 0.7f, 0f), new Vector3(0.62f, 0.04f, 0.62f));
        Primitives.Part(m, "Lid", PrimitiveMesh.Cylinder, Rim, new Vector3(0f, 0.905f, 0f), new Vector3(0.56f, 0.02f, 0.56f));
        Primitives.Part(m, "Cap", PrimitiveMesh.Cylinder, Rim, new Vector3(0.16f, 0.93f, 0f), new Vector3(0.08f, 0.04f, 0.08f));
        Primitives.Part(m, "Warning", PrimitiveMesh.Cube, Label, new Vector3(0f, 0.47f, -0.3f), new Vector3(0.22f, 0.22f, 0.01f), new Vector3(0f, 0f, 45f));
        // Matches the drum: radius 0.3 is half its 0.6 width, and centre 0.45 with height 0.9
        // spans 0 to 0.9 above the root.
        var body = model.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 0.9f;
        body.Center = new Vector3(0f, 0.45f, 0f);

        var explosive = root.AddComponent<Explosive>();
        explosive.Model = model;
        // Added to the root's position on detonation, so the blast starts near the drum's middle
        // instead of at its base.
        explosive.CenterOffset = new Vector3(0f, 0.5f, 0f);
        return explosive;
    }
}
