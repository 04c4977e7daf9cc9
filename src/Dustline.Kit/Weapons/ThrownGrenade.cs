using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Weapons;

/// <summary>
/// A grenade in flight: falls, bounces off what it meets, and goes off when its fuse has burnt down.
/// Once the bang has sounded it is put away, and the thrower throws it again as its next grenade.
/// </summary>
public sealed class ThrownGrenade : Component
{
    public const float FuseSeconds = 2.5f;
    public const float BlastRadius = 7f;
    public const float BlastDamage = 220f;

    private const float BlastForce = 12f;
    private const float Bounce = 0.35f;
    private const float Radius = 0.06f;
    private const float LingerSeconds = 2.1f;

    private static readonly Color Olive = new(70, 78, 50);

    private MeshRenderer? shell;
    private AudioSource? voice;
    private float fuseEnds;
    private float putAwayAt;

    public Vector3 Velocity { get; set; }

    /// <summary>Who threw it; its blast is theirs.</summary>
    public GameObject? Thrower { get; private set; }

    public bool HasExploded { get; private set; }

    /// <summary>True once it has gone off and been put away, ready to be thrown again.</summary>
    public bool IsSpent => HasExploded && !GameObject.ActiveSelf;

    public static ThrownGrenade Spawn(Vector3 position, Vector3 velocity, GameObject? thrower)
    {
        var body = Primitives.Part(null, "Grenade", PrimitiveMesh.Sphere, Olive, position, new Vector3(Radius * 2f));
        Primitives.Part(body.Transform, "Lever", PrimitiveMesh.Cube, Color.Gray, new Vector3(0f, 0.55f, 0f), new Vector3(0.25f, 0.3f, 0.25f));
        var grenade = body.AddComponent<ThrownGrenade>();
        grenade.shell = body.GetComponent<MeshRenderer>();
        grenade.voice = body.AddComponent<AudioSource>();
        grenade.voice.PlaceInWorld(20f, 800f);
        grenade.Arm(velocity, thrower);
        return grenade;
    }

    /// <summary>Throws a spent grenade again from <paramref name="position"/>, whole and with a fresh fuse.</summary>
    public void Rethrow(Vector3 position, Vector3 velocity, GameObject? thrower)
    {
        Transform.Position = position;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(true);
        }

        if (shell != null)
        {
            shell.Enabled = true;
        }

        HasExploded = false;
        Arm(velocity, thrower);
        GameObject.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (HasExploded)
        {
            if (Time.TimeSinceStart >= putAwayAt)
            {
                GameObject.SetActive(false);
            }

            return;
        }

        if (Time.TimeSinceStart >= fuseEnds)
        {
            Explode();
            return;
        }

        var dt = Time.DeltaTime;
        var physics = World.Physics;
        Velocity += physics.Gravity * dt;
        var step = Velocity * dt;
        var length = step.Length();
        if (length <= 1e-6f)
        {
            return;
        }

        var position = Transform.Position;
        if (physics.Raycast(position, step, length + Radius, out var hit, Thrower))
        {
            Transform.Position = hit.Point + (hit.Normal * Radius);
            Velocity = Vector3.Reflect(Velocity, hit.Normal) * Bounce;
        }
        else
        {
            Transform.Position = position + step;
        }
    }

    private void Explode()
    {
        HasExploded = true;
        var center = Transform.Position;
        var byPlayer = Thrower != null && Thrower.CompareTag(KitTags.Player);
        Blast.Detonate(World, center, BlastRadius, BlastDamage, BlastForce, Thrower, byPlayer);
        CombatEffects.Explosion(World, center, BlastRadius);

        // The shell vanishes at once; the object stays until the bang has sounded.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(false);
        }

        if (shell != null)
        {
            shell.Enabled = false;
        }

        voice?.PlayOneShot(GunSounds.Blast());
        putAwayAt = Time.TimeSinceStart + LingerSeconds;
    }

    private void Arm(Vector3 velocity, GameObject? thrower)
    {
        Velocity = velocity;
        Thrower = thrower;
        fuseEnds = Time.TimeSinceStart + FuseSeconds;
    }
}
