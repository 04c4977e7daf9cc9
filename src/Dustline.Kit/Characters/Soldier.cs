/*
 * Assembles a soldier as one root object that carries the behaviour components, with a Body group
 * beneath it for the visible parts. Build adds the mover, then the model, and BuildBody makes the
 * limbs and rifle and hands the moving pieces to SoldierModel.Bind, which has to happen before the
 * model's first working Update. Hit points and their bar follow, then attack and AI. The origin
 * lies at the feet and the front faces negative Z, so parts with a negative Z offset sit ahead of
 * the chest.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;
using Dustline.Kit.AI;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.HealthBars;

namespace Dustline.Kit.Characters;

/// <summary>Builds a rifleman of primitives with its body, hit points, health bar, mind and rifle, ready to fight.</summary>
public static class Soldier
{
    /// <summary>
    /// Gives the mover its height and its centre at 0.9, and puts the health bar at 2.15. The body
    /// parts carry their own figures, so changing this does not resize them.
    /// </summary>
    private const float Height = 1.8f;

    /// <summary>A soldier standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees about the vertical.</summary>
    public static GameObject Build(Transform? parent, Vector3 position, float yaw, SoldierSide side)
    {
        var look = SoldierLook.For(side);
        var root = Primitives.Group(parent, side == SoldierSide.Enemy ? "Enemy Soldier" : "Partner Soldier", position, new Vector3(0f, yaw, 0f));
        CombatEffects.Prepare(root.World);
        root.Tag = side == SoldierSide.Enemy ? KitTags.Enemy : KitTags.Partner;

        // SoldierModel looks the mover up in its Awake and keeps it, so the mover goes on first;
        // with no mover found the model reads a speed of zero and the limbs stay still.
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.32f;
        mover.Height = Height;
        mover.Center = new Vector3(0f, Height / 2f, 0f);

        var model = root.AddComponent<SoldierModel>();
        BuildBody(root.Transform, look, model);
        root.AddComponent<AudioSource>().PlaceInWorld(10f, 400f);
        var receiver = root.AddComponent<DamageReceiver>();
        receiver.healthBar = NpcHealthBar.Build(root.Transform, Height + 0.35f);
        // The receiver passes its maximum to the bar only when MaxHitPoints is set, and the bar is
        // attached after the default is in place, so the starting values are handed over here.
        receiver.healthBar.SetMax((int)receiver.MaxHitPoints);
        receiver.healthBar.SetValue((int)receiver.HitPoints);
        root.AddComponent<NpcAttack>();
        root.AddComponent<NpcAi>();
        return root;
    }

    private static void BuildBody(Transform root, SoldierLook look, SoldierModel model)
    {
        // The model tips this group for flinches and for the fall, turning it about ground level,
        // while the root with its mover and health bar stays upright.
        var body = Primitives.Group(root, "Body", Vector3.Zero).Transform;
        var leftLeg = Leg(body, "Left Leg", -0.11f, look);
        var rightLeg = Leg(body, "Right Leg", 0.11f, look);

        // The shadow rides on a part rather than on a component of its own: a soldier's parts are his whole look.
        var belt = Primitives.Part(body, "Belt", PrimitiveMesh.Cube, look.Boots, new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.12f, 0.24f));
        belt.GetComponent<MeshRenderer>()!.ShadowPatch = new Vector2(0.8f, 0.8f);
        Cloth(Primitives.Part(body, "Torso", PrimitiveMesh.Cube, look.Uniform, new Vector3(0f, 1.27f, 0f), new Vector3(0.44f, 0.58f, 0.24f)));
        Primitives.Part(body, "Vest", PrimitiveMesh.Cube, look.Vest, new Vector3(0f, 1.3f, 0f), new Vector3(0.48f, 0.4f, 0.3f));
        for (var i = -1; i <= 1; i++)
        {
            // Three pouches at x -0.13, 0 and 0.13; at z -0.17 they stand out from the front of
            // the vest, which ends at -0.15.
            Primitives.Part(body, "Pouch", PrimitiveMesh.Cube, Color.Lerp(look.Vest, Color.Black, 0.25f), new Vector3(i * 0.13f, 1.2f, -0.17f), new Vector3(0.1f, 0.13f, 0.06f));
        }

        Primitives.Part(body, "Neck", PrimitiveMesh.Cylinder, SoldierLook.Skin, new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 0.08f, 0.12f));
        Primitives.Part(body, "Head", PrimitiveMesh.Sphere, SoldierLook.Skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.23f, 0.26f, 0.24f));
        Primitives.Part(body, "Helmet", PrimitiveMesh.Sphere, look.Helmet, new Vector3(0f, 1.8f, 0.01f), new Vector3(0.3f, 0.22f, 0.32f));
        Primitives.Part(body, "Helmet Brim", PrimitiveMesh.Cylinder, look.Helmet, new Vector3(0f, 1.75f, 0f), new Vector3(0.34f, 0.03f, 0.36f));

        // Both arms reach forward to the rifle held across the chest.
        var rightArm = Arm(body, "Right Arm", 0.27f, 0.55f, look);
        var leftArm = Arm(body, "Left Arm", -0.27f, 0.85f, look);
        var rifle = Primitives.Group(body, "Rifle", new Vector3(0.06f, 1.25f, -0.32f)).Transform;
        Primitives.Part(rifle, "Receiver", PrimitiveMesh.Cube, SoldierLook.GunMetal, Vector3.Zero, new Vector3(0.07f, 0.11f, 0.42f));
        Primitives.Part(rifle, "Barrel", PrimitiveMesh.Cylinder, SoldierLook.GunMetal, new Vector3(0f, 0.02f, -0.38f), new Vector3(0.03f, 0.36f, 0.03f), new Vector3(90f, 0f, 0f));
        Primitives.Part(rifle, "Stock", PrimitiveMesh.Cube, SoldierLook.Stock, new Vector3(0f, -0.02f, 0.32f), new Vector3(0.06f, 0.11f, 0.26f));
        Primitives.Part(rifle, "Magazine", PrimitiveMesh.Cube, SoldierLook.GunMetal, new Vector3(0f, -0.13f, -0.05f), new Vector3(0.05f, 0.18f, 0.08f), new Vector3(12f, 0f, 0f));
        // A child of the rifle, so the point where shots leave tilts with the body. It sits 0.32 +
        // 0.58 = 0.9 ahead of the body's origin and 1.27 up.
        var muzzle = Primitives.Group(rifle, "Muzzle", new Vector3(0f, 0.02f, -0.58f)).Transform;
        var flash = Primitives.Part(muzzle, "Muzzle Flash", PrimitiveMesh.Sphere, new Color(255, 214, 110), new Vector3(0f, 0f, -0.08f), new Vector3(0.12f, 0.12f, 0.22f)).GetComponent<MeshRenderer>()!;
        flash.Unlit = true;
        flash.CastsShadow = false;
        // Hidden until a shot shows it; FallOver hides it again, so a soldier killed while firing
        // does not keep a lit muzzle.
        flash.Enabled = false;
        model.Bind(body, leftLeg, rightLeg, leftArm, rightArm, muzzle, flash);
    }

    /// <summary>
    /// The returned group has its origin at the hip and the parts hang below it, so turning it
    /// swings the whole leg. The boot's centre is at 0.92 - 0.85 = 0.07, half its height of 0.14,
    /// which puts the sole on the ground.
    /// </summary>
    private static Transform Leg(Transform body, string name, float x, SoldierLook look)
    {
        var hip = Primitives.Group(body, name, new Vector3(x, 0.92f, 0f)).Transform;
        Cloth(Primitives.Part(hip, "Trousers", PrimitiveMesh.Cube, look.Uniform, new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.8f, 0.2f)));
        Primitives.Part(hip, "Knee Pad", PrimitiveMesh.Cube, look.Boots, new Vector3(0f, -0.45f, -0.1f), new Vector3(0.15f, 0.12f, 0.04f));
        Primitives.Part(hip, "Boot", PrimitiveMesh.Cube, look.Boots, new Vector3(0f, -0.85f, -0.04f), new Vector3(0.19f, 0.14f, 0.3f));
        return hip;
    }

    /// <summary>
    /// The reach stretches the forearm and moves the hand forward: 0.55 puts the right hand at z
    /// -0.34, beside the receiver, and 0.85 puts the left at -0.53, farther along the rifle.
    /// </summary>
    private static Transform Arm(Transform body, string name, float x, float reach, SoldierLook look)
    {
        var shoulder = Primitives.Group(body, name, new Vector3(x, 1.5f, 0f)).Transform;
        // Draws each hand towards the rifle at x 0.06: the right from 0.27 to 0.19, the left from
        // -0.27 to -0.15.
        var inward = x > 0f ? -0.08f : 0.12f;
        Cloth(Primitives.Part(shoulder, "Upper Arm", PrimitiveMesh.Cube, look.Uniform, new Vector3(0f, -0.15f, -0.05f), new Vector3(0.12f, 0.32f, 0.13f), new Vector3(-25f, 0f, 0f)));
        Cloth(Primitives.Part(shoulder, "Forearm", PrimitiveMesh.Cube, look.Uniform, new Vector3(inward * 0.5f, -0.27f, -reach * 0.35f), new Vector3(0.11f, 0.11f, reach * 0.5f)));
        Primitives.Part(shoulder, "Hand", PrimitiveMesh.Sphere, SoldierLook.Skin, new Vector3(inward, -0.27f, -reach * 0.62f), new Vector3(0.09f, 0.09f, 0.1f));
        return shoulder;
    }

    /// <summary>Camouflage cloth, its blotches a hand across whatever the part's size.</summary>
    private static void Cloth(GameObject part) => Primitives.Surface(part, SurfaceTextures.Camouflage, 0.35f);
}
