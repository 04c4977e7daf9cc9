using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Weapons;

/// <summary>Fills a weapons manager with the scene's weapons: the guns of a list, the off-hand grenade and the held charge.</summary>
public static class WeaponArsenal
{
    /// <summary>Where a gun sits under the holder when held at the hip.</summary>
    public static readonly Vector3 HipPosition = new(0.2f, -0.21f, -0.42f);

    private static readonly Vector3 GrenadeHandPosition = new(0.16f, -0.2f, -0.38f);
    private static readonly Vector3 ChargePosition = new(0f, -0.24f, -0.46f);
    private static readonly Color FlashColor = new(255, 214, 120);
    private static readonly Color Olive = new(70, 78, 50);
    private static readonly Color Putty = new(196, 184, 150);
    private static readonly Color Wire = new(170, 40, 36);
    private static readonly Color Keypad = new(36, 38, 40);

    /// <summary>
    /// Builds every weapon under <paramref name="manager"/>'s holder, gun g of <paramref name="guns"/>
    /// in slot g + 1; the charge hangs from the holder's parent so the weapon poses do not move it.
    /// </summary>
    public static void Build(WeaponsManager manager, IReadOnlyList<GunSpec> guns)
    {
        if (guns.Count > GunCatalog.Count)
        {
            throw new ArgumentException("The arsenal holds at most " + GunCatalog.Count + " guns, not " + guns.Count + ".", nameof(guns));
        }

        GunSounds.Prepare();
        var holder = manager.Transform;
        for (var index = 0; index < guns.Count; index++)
        {
            manager.SetGun(index + 1, BuildGun(holder, guns[index], index), carriedFromStart: true);
        }

        manager.SetGrenadeHand(BuildGrenadeHand(holder));
        BuildCharge(manager, holder.Parent ?? holder);
    }

    // How much further from the eye than the model's eye point the sights are held when aiming.
    private const float AimedEyeRelief = 0.1f;

    private static Gun BuildGun(Transform holder, GunSpec spec, int index)
    {
        var model = GunModels.Build(holder, index, spec.Name, out var muzzle, out var eye);
        model.Transform.LocalPosition = HipPosition;
        var flash = Primitives.Part(muzzle, "Flash", PrimitiveMesh.Cone, FlashColor, new Vector3(0f, 0f, -0.05f), new Vector3(0.07f, 0.12f, 0.07f), new Vector3(-90f, 0f, 0f));
        var renderer = flash.GetComponent<MeshRenderer>()!;
        renderer.Unlit = true;
        renderer.CastsShadow = false;
        renderer.Enabled = false;
        var gun = model.AddComponent<Gun>();
        gun.Configure(spec, index);
        gun.Muzzle = muzzle;

        // The model's parts stand unturned, so the eye's place in the holder is the sum of their offsets;
        // the sights are held a little further out than that, so the gun under them covers less of the view.
        gun.SightShift = -(HipPosition + eye.Parent!.LocalPosition + eye.LocalPosition) - new Vector3(0f, 0f, AimedEyeRelief);
        gun.MuzzleFlash = renderer;
        model.SetActive(false);
        return gun;
    }

    private static GameObject BuildGrenadeHand(Transform holder)
    {
        var hand = Primitives.Group(holder, "Grenade Hand", GrenadeHandPosition);
        Primitives.Part(hand.Transform, "Grenade", PrimitiveMesh.Sphere, Olive, Vector3.Zero, new Vector3(0.07f));
        Primitives.Part(hand.Transform, "Lever", PrimitiveMesh.Cube, Color.Gray, new Vector3(0f, 0.04f, 0f), new Vector3(0.015f, 0.03f, 0.02f));
        hand.SetActive(false);
        return hand;
    }

    private static void BuildCharge(WeaponsManager manager, Transform parent)
    {
        var charge = Primitives.Group(parent, "C4", ChargePosition);
        var t = charge.Transform;
        Primitives.Part(t, "Block", PrimitiveMesh.Cube, Putty, Vector3.Zero, new Vector3(0.16f, 0.05f, 0.1f));
        Primitives.Part(t, "Keypad", PrimitiveMesh.Cube, Keypad, new Vector3(0f, 0.03f, 0f), new Vector3(0.07f, 0.012f, 0.05f));
        Primitives.Part(t, "Wire", PrimitiveMesh.Cube, Wire, new Vector3(0.05f, 0.03f, 0.02f), new Vector3(0.008f, 0.008f, 0.08f));
        var lamp = Primitives.Part(t, "Lamp", PrimitiveMesh.Sphere, Color.Red, new Vector3(-0.02f, 0.04f, -0.015f), new Vector3(0.012f));
        lamp.GetComponent<MeshRenderer>()!.Unlit = true;

        var animator = charge.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Arm", 0.8f)
        {
            // The hands push the charge forward and down, as if pressing it onto the target.
            Sampler = static (transform, progress) => transform.LocalPosition = ChargePosition + new Vector3(0f, -0.08f * progress, -0.12f * progress),
        });
        animator.Bind("Start", "Arm");
        charge.SetActive(false);
        manager.C4 = charge;
        manager.C4anim = animator;
    }
}
