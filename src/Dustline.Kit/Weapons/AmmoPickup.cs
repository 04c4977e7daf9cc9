using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Kit.Player;

namespace Dustline.Kit.Weapons;

/// <summary>A box of rounds: walking into it fills the reserve of the gun the player has chosen, and it is gone.</summary>
public sealed class AmmoPickup : Component, ITriggerListener
{
    private static readonly Color Crate = new(74, 84, 52);
    private static readonly Color Stripe = new(214, 168, 74);

    public bool Taken { get; private set; }

    /// <summary>A pickup box standing at <paramref name="position"/>, with its trigger.</summary>
    public static AmmoPickup Spawn(Transform? parent, Vector3 position)
    {
        var box = Primitives.Part(parent, "Ammo", PrimitiveMesh.Cube, Crate, position + new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.3f));
        Primitives.Part(box.Transform, "Stripe", PrimitiveMesh.Cube, Stripe, Vector3.Zero, new Vector3(1.02f, 0.3f, 1.02f));
        var trigger = box.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.5f;
        return box.AddComponent<AmmoPickup>();
    }

    public void OnTriggerEnter(Collider other)
    {
        var gun = other.GetComponentInParent<PlayerRig>()?.Weapons.CurrentGun;
        if (Taken || gun == null || !gun.AddReserve(gun.Spec.MaxReserve))
        {
            return;
        }

        Taken = true;
        GameObject.Destroy(GameObject);
    }
}
