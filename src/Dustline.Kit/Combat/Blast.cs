/*
 * Gathers the colliders in a sphere and takes each in turn: distance gives a falloff share, which
 * scales both the hit on the damageable owner and the push on its rigidbody. Struck and Pushed,
 * emptied at the start of each blast, keep an owner with several colliders from being hit or
 * pushed twice. A noise report follows, whether or not anything was struck.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Kit.Combat;

/// <summary>The damage and push of an explosion: everything within the radius is hurt, less at the edge.</summary>
public static class Blast
{
    // At the very edge of the blast a target still takes this share of the damage.
    private const float EdgeShare = 0.25f;

    private static readonly List<Collider> Found = new(64);
    private static readonly List<IDamageable> Struck = new(32);
    private static readonly List<Rigidbody> Pushed = new(32);

    public static void Detonate(World world, Vector3 center, float radius, float damage, float force, GameObject? attacker, bool attackerIsPlayer)
    {
        world.Physics.OverlapSphere(center, radius, Found);
        Struck.Clear();
        Pushed.Clear();
        foreach (var collider in Found)
        {
            var offset = collider.Transform.Position - center;
            var distance = offset.Length();
            // With radius 10 and distance 4 this is 0.25 + 0.75 * 0.6 = 0.7. The clamp keeps 0.25
            // for a collider that reaches into the sphere from an origin outside it.
            var share = EdgeShare + ((1f - EdgeShare) * Math.Clamp(1f - (distance / radius), 0f, 1f));
            var direction = distance > 1e-4f ? offset / distance : Vector3.UnitY;
            var target = collider.GetComponentInParent<IDamageable>();
            if (target != null && target.IsAlive && !Struck.Contains(target))
            {
                Struck.Add(target);
                // The centre is passed as the attacker's position, so a wounded character's AI is
                // alerted to the blast and not to whoever caused it.
                target.TakeHit(new HitInfo(damage * share, direction, center, attacker, attackerIsPlayer, IsExplosion: true, HitBody: collider, Force: force * share));
            }

            var body = collider.GetComponentInParent<Rigidbody>();
            if (body != null && !body.IsKinematic && !Pushed.Contains(body))
            {
                Pushed.Add(body);
                body.AddImpulse((direction + (Vector3.UnitY * 0.5f)) * (force * share));
            }
        }

        GunfireNoise.In(world).Report(center, attacker, radius * 8f);
    }
}
