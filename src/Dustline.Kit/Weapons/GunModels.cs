using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Weapons;

/// <summary>The guns as seen in the hands, built from primitives; each model points down its negative Z.</summary>
public static class GunModels
{
    private static readonly Color Metal = new(52, 54, 56);
    private static readonly Color Dark = new(28, 28, 30);
    private static readonly Color Wood = new(118, 78, 44);
    private static readonly Color Olive = new(84, 90, 58);
    private static readonly Color Tan = new(168, 148, 108);
    private static readonly Color Glass = new(60, 110, 140);

    /// <summary>Builds gun <paramref name="gunIndex"/> under <paramref name="parent"/> and gives back its root and the point its bullets leave from.</summary>
    public static GameObject Build(Transform parent, int gunIndex, out Transform muzzle)
    {
        var root = Primitives.Group(parent, GunCatalog.All[gunIndex].Name, Vector3.Zero);
        var t = root.Transform;
        var muzzleZ = gunIndex switch
        {
            GunCatalog.Pistol => Pistol(t),
            GunCatalog.Smg => Smg(t),
            GunCatalog.AssaultRifle => AssaultRifle(t),
            GunCatalog.Shotgun => Shotgun(t),
            GunCatalog.BattleRifle => BattleRifle(t),
            GunCatalog.MachineGun => MachineGun(t),
            GunCatalog.Carbine => Carbine(t),
            _ => SniperRifle(t),
        };
        muzzle = Primitives.Group(t, "Muzzle", new Vector3(0f, 0f, muzzleZ)).Transform;
        return root;
    }

    private static float Pistol(Transform t)
    {
        Box(t, "Slide", Metal, new(0f, 0.03f, -0.07f), new(0.035f, 0.04f, 0.19f));
        Box(t, "Frame", Dark, new(0f, 0f, -0.06f), new(0.032f, 0.03f, 0.16f));
        Box(t, "Grip", Dark, new(0f, -0.06f, 0f), new(0.03f, 0.1f, 0.045f), new(-15f, 0f, 0f));
        return -0.17f;
    }

    private static float Smg(Transform t)
    {
        Box(t, "Receiver", Dark, new(0f, 0f, -0.1f), new(0.05f, 0.07f, 0.28f));
        Tube(t, "Barrel", Metal, new(0f, 0.01f, -0.3f), 0.12f, 0.018f);
        Box(t, "Magazine", Metal, new(0f, -0.11f, -0.12f), new(0.03f, 0.14f, 0.035f));
        Box(t, "Grip", Dark, new(0f, -0.07f, 0f), new(0.035f, 0.09f, 0.04f), new(-12f, 0f, 0f));
        Box(t, "Stock", Metal, new(0f, 0f, 0.12f), new(0.02f, 0.04f, 0.16f));
        return -0.37f;
    }

    private static float AssaultRifle(Transform t)
    {
        Box(t, "Receiver", Dark, new(0f, 0f, -0.1f), new(0.055f, 0.08f, 0.36f));
        Box(t, "Handguard", Olive, new(0f, 0f, -0.38f), new(0.05f, 0.06f, 0.22f));
        Tube(t, "Barrel", Metal, new(0f, 0.01f, -0.55f), 0.16f, 0.014f);
        Box(t, "Magazine", Metal, new(0f, -0.13f, -0.14f), new(0.035f, 0.16f, 0.06f), new(12f, 0f, 0f));
        Box(t, "Grip", Dark, new(0f, -0.08f, 0.02f), new(0.035f, 0.09f, 0.04f), new(-12f, 0f, 0f));
        Box(t, "Stock", Olive, new(0f, -0.02f, 0.18f), new(0.045f, 0.08f, 0.2f));
        Box(t, "Handle", Dark, new(0f, 0.06f, -0.12f), new(0.02f, 0.03f, 0.12f));
        return -0.63f;
    }

    private static float Shotgun(Transform t)
    {
        Tube(t, "Barrel", Metal, new(0f, 0.025f, -0.35f), 0.6f, 0.022f);
        Tube(t, "Tube", Dark, new(0f, -0.02f, -0.3f), 0.48f, 0.02f);
        Box(t, "Pump", Wood, new(0f, -0.02f, -0.32f), new(0.05f, 0.05f, 0.14f));
        Box(t, "Receiver", Dark, new(0f, 0f, -0.02f), new(0.05f, 0.07f, 0.18f));
        Box(t, "Stock", Wood, new(0f, -0.04f, 0.2f), new(0.045f, 0.09f, 0.26f), new(-8f, 0f, 0f));
        return -0.65f;
    }

    private static float BattleRifle(Transform t)
    {
        Box(t, "Receiver", Dark, new(0f, 0f, -0.1f), new(0.055f, 0.08f, 0.32f));
        Box(t, "Handguard", Wood, new(0f, -0.01f, -0.38f), new(0.055f, 0.065f, 0.3f));
        Tube(t, "Barrel", Metal, new(0f, 0.01f, -0.62f), 0.2f, 0.015f);
        Box(t, "Magazine", Metal, new(0f, -0.12f, -0.12f), new(0.04f, 0.12f, 0.07f));
        Box(t, "Stock", Wood, new(0f, -0.03f, 0.2f), new(0.05f, 0.1f, 0.26f));
        return -0.72f;
    }

    private static float MachineGun(Transform t)
    {
        Box(t, "Receiver", Dark, new(0f, 0f, -0.1f), new(0.08f, 0.1f, 0.4f));
        Tube(t, "Shroud", Metal, new(0f, 0.01f, -0.45f), 0.35f, 0.03f);
        Box(t, "Box", Olive, new(0f, -0.12f, -0.08f), new(0.1f, 0.11f, 0.12f));
        Box(t, "Left Leg", Metal, new(-0.03f, -0.07f, -0.5f), new(0.012f, 0.12f, 0.012f), new(0f, 0f, -20f));
        Box(t, "Right Leg", Metal, new(0.03f, -0.07f, -0.5f), new(0.012f, 0.12f, 0.012f), new(0f, 0f, 20f));
        Box(t, "Handle", Dark, new(0f, 0.08f, -0.15f), new(0.02f, 0.03f, 0.1f));
        Box(t, "Stock", Dark, new(0f, -0.02f, 0.2f), new(0.05f, 0.09f, 0.22f));
        return -0.65f;
    }

    private static float Carbine(Transform t)
    {
        Box(t, "Receiver", Tan, new(0f, 0f, -0.08f), new(0.05f, 0.075f, 0.3f));
        Box(t, "Rail", Dark, new(0f, 0.05f, -0.1f), new(0.025f, 0.015f, 0.3f));
        Box(t, "Red Dot", Dark, new(0f, 0.075f, -0.08f), new(0.03f, 0.035f, 0.05f));
        Tube(t, "Barrel", Metal, new(0f, 0.01f, -0.36f), 0.14f, 0.014f);
        Box(t, "Magazine", Tan, new(0f, -0.11f, -0.1f), new(0.032f, 0.13f, 0.055f), new(6f, 0f, 0f));
        Box(t, "Stock", Tan, new(0f, -0.01f, 0.14f), new(0.04f, 0.07f, 0.16f));
        return -0.45f;
    }

    private static float SniperRifle(Transform t)
    {
        Box(t, "Receiver", Dark, new(0f, 0f, -0.12f), new(0.05f, 0.07f, 0.3f));
        Tube(t, "Barrel", Metal, new(0f, 0.01f, -0.55f), 0.58f, 0.018f);
        Tube(t, "Scope", Dark, new(0f, 0.08f, -0.12f), 0.3f, 0.03f);
        Tube(t, "Lens", Glass, new(0f, 0.08f, -0.27f), 0.01f, 0.034f);
        Box(t, "Stock", Olive, new(0f, -0.03f, 0.2f), new(0.05f, 0.11f, 0.3f));
        Quiet(Primitives.Part(t, "Bolt", PrimitiveMesh.Sphere, Metal, new(0.04f, 0.01f, -0.02f), new(0.025f, 0.025f, 0.025f)));
        return -0.84f;
    }

    private static void Box(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Quiet(Primitives.Part(parent, name, PrimitiveMesh.Cube, color, position, size, euler));

    /// <summary>A cylinder lying along Z.</summary>
    private static void Tube(Transform parent, string name, Color color, Vector3 position, float length, float radius) =>
        Quiet(Primitives.Part(parent, name, PrimitiveMesh.Cylinder, color, position, new Vector3(radius * 2f, length, radius * 2f), new Vector3(90f, 0f, 0f)));

    // Held guns would throw shadows on the player's own view.
    private static void Quiet(GameObject part) => part.GetComponent<MeshRenderer>()!.CastsShadow = false;
}
