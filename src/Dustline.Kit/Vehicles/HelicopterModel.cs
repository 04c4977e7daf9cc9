/*
 * Assembles the helicopter's shape under a given root and hands back the three transforms that
 * Helicopter animates. Looks and collision are separate: Solid makes box colliders without a mesh,
 * while the coloured primitives are what is seen. Each rotor is a group with its blades centred on
 * the axis, so turning the group turns them all. Positions are relative to the root, so the whole
 * model follows it in flight and in the fall.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Vehicles;

/// <summary>A gunship of primitives, nose along negative Z: cabin, tail boom and fin, rotors and skids.</summary>
internal static class HelicopterModel
{
    private static readonly Color Olive = new(78, 88, 62);
    private static readonly Color Dark = new(44, 48, 40);
    private static readonly Color Glass = new(40, 60, 70);
    private static readonly Color Metal = new(60, 62, 64);
    private static readonly Color Flame = new(255, 140, 40);

    public static void Build(Transform root, out Transform rotor, out Transform tailRotor, out Transform fire)
    {
        // Reaches from -2.0 to 2.4 along Z; the tail box starts at 1.7, so the two overlap and
        // leave no gap.
        var hull = Solid(root, "Hull", new Vector3(0f, -0.1f, 0.2f), new Vector3(2.2f, 2.2f, 4.4f));
        Primitives.Part(root, "Cabin", PrimitiveMesh.Sphere, Olive, Vector3.Zero, new Vector3(2.3f, 2.1f, 4f));
        Primitives.Part(root, "Belly", PrimitiveMesh.Cube, Dark, new Vector3(0f, -0.7f, 0.3f), new Vector3(1.8f, 0.6f, 2.8f));
        Primitives.Part(root, "Canopy", PrimitiveMesh.Sphere, Glass, new Vector3(0f, 0.25f, -1.4f), new Vector3(1.7f, 1.3f, 1.7f));
        Primitives.Part(root, "Engine", PrimitiveMesh.Cube, Dark, new Vector3(0f, 1.05f, 0.6f), new Vector3(1.1f, 0.5f, 1.8f));
        hull.Tag = KitTags.Helicopter;

        var tail = Solid(root, "Tail", new Vector3(0f, 0.35f, 4f), new Vector3(0.6f, 0.6f, 4.6f));
        tail.Tag = KitTags.Helicopter;
        // The cylinder's long axis is Y, so 90 degrees about X lays it along the tail.
        Primitives.Part(root, "Tail Boom", PrimitiveMesh.Cylinder, Olive, new Vector3(0f, 0.35f, 4f), new Vector3(0.4f, 4.6f, 0.4f), new Vector3(90f, 0f, 0f));
        Primitives.Part(root, "Tail Fin", PrimitiveMesh.Cube, Olive, new Vector3(0f, 1f, 6.1f), new Vector3(0.12f, 1.3f, 0.8f));
        Primitives.Part(root, "Stabiliser", PrimitiveMesh.Cube, Olive, new Vector3(0f, 0.4f, 5.6f), new Vector3(1.6f, 0.08f, 0.5f));

        // Set 0.18 to the side to clear the fin, which is only 0.12 thick. The blades are thin
        // along X, the axis Helicopter turns them about.
        tailRotor = Primitives.Group(root, "Tail Rotor", new Vector3(0.18f, 1f, 6.2f)).Transform;
        Primitives.Part(tailRotor, "Blade", PrimitiveMesh.Cube, Metal, Vector3.Zero, new Vector3(0.05f, 1.5f, 0.14f));
        Primitives.Part(tailRotor, "Blade", PrimitiveMesh.Cube, Metal, Vector3.Zero, new Vector3(0.05f, 0.14f, 1.5f));

        // The blades reach 5 units from the axis, back to 5.4 along Z. The fin starts at 5.7 and
        // the tail rotor sweeps forward to 5.45, so longer blades would cut into them.
        rotor = Primitives.Group(root, "Main Rotor", new Vector3(0f, 1.45f, 0.4f)).Transform;
        Primitives.Part(rotor, "Hub", PrimitiveMesh.Cylinder, Metal, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.35f));
        Primitives.Part(rotor, "Blade", PrimitiveMesh.Cube, Metal, new Vector3(0f, 0.12f, 0f), new Vector3(10f, 0.05f, 0.35f));
        Primitives.Part(rotor, "Blade", PrimitiveMesh.Cube, Metal, new Vector3(0f, 0.12f, 0f), new Vector3(0.35f, 0.05f, 10f));

        // Side is -1, then 1, mirroring the parts. The 15 degree tilt moves a strut's foot out
        // from 0.85 to about 0.93, near the skid at 0.95.
        for (var side = -1; side <= 1; side += 2)
        {
            Primitives.Part(root, "Skid", PrimitiveMesh.Cylinder, Dark, new Vector3(side * 0.95f, -1.55f, 0.1f), new Vector3(0.12f, 3.4f, 0.12f), new Vector3(90f, 0f, 0f));
            Primitives.Part(root, "Strut", PrimitiveMesh.Cube, Dark, new Vector3(side * 0.85f, -1.25f, -0.8f), new Vector3(0.08f, 0.6f, 0.08f), new Vector3(0f, 0f, side * 15f));
            Primitives.Part(root, "Strut", PrimitiveMesh.Cube, Dark, new Vector3(side * 0.85f, -1.25f, 1f), new Vector3(0.08f, 0.6f, 0.08f), new Vector3(0f, 0f, side * 15f));
        }

        // Stays hidden until Helicopter.Fall switches it on. Fall then sets the scale each frame
        // from the same 1.6 and 1.4, so a new size has to be changed in both places.
        var flames = Primitives.Part(root, "Fire", PrimitiveMesh.Sphere, Flame, new Vector3(0f, 1.2f, 0.4f), new Vector3(1.6f, 1.4f, 1.6f));
        var glow = flames.GetComponent<MeshRenderer>()!;
        glow.Unlit = true;
        glow.CastsShadow = false;
        flames.SetActive(false);
        fire = flames.Transform;
    }

    /// <summary>
    /// The box is centred on the part's own origin, so position is the middle of the solid, not a
    /// corner.
    /// </summary>
    private static GameObject Solid(Transform root, string name, Vector3 position, Vector3 size)
    {
        var part = new GameObject(name, root);
        part.Transform.LocalPosition = position;
        part.AddComponent<BoxCollider>().Size = size;
        return part;
    }
}
