using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.Explosives;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's rifle: shots are rays with a fixed angular spread, so the farther the target the
/// more of them miss. Disabling the component stops the fire (the game does so when a mission ends).
/// </summary>
public sealed class NpcAttack : Component
{
    private const float FlashTime = 0.05f;
    private const float HearingRange = 80f;

    private static AudioClip? gunshot;

    private SoldierModel? model;
    private AudioSource? voice;
    private AudioClip clip = null!;
    private float cooldown;
    private float flashLeft;

    public float Damage { get; set; } = 6f;

    /// <summary>Seconds between shots.</summary>
    public float FireInterval { get; set; } = 0.45f;

    public float Range { get; set; } = 150f;

    /// <summary>Half-angle of the cone the shots scatter in, in degrees.</summary>
    public float Spread { get; set; } = 2.5f;

    public int ShotsFired { get; private set; }

    /// <summary>Fires one shot towards a point if the rifle is ready; false when switched off or still cycling.</summary>
    public bool TryFire(Vector3 aimPoint)
    {
        if (!IsActiveAndEnabled || cooldown > 0f)
        {
            return false;
        }

        cooldown = FireInterval;
        ShotsFired++;
        var origin = model != null ? model.Muzzle.Position : Transform.Position + new Vector3(0f, 1.4f, 0f);
        var direction = Scatter(aimPoint - origin);
        var end = origin + (direction * Range);
        if (World.Physics.Raycast(origin, direction, Range, out var hit, GameObject))
        {
            end = hit.Point;
            var target = hit.Collider.GetComponentInParent<IDamageable>();
            if (target != null && target.IsAlive && !IsFriend(target))
            {
                target.TakeHit(new HitInfo(Damage, direction, origin, GameObject, AttackerIsPlayer: false, HitBody: hit.Collider));
            }

            CombatEffects.Impact(hit.Point, hit.Normal, target != null && target is not Explosive);
        }

        CombatEffects.Tracer(origin, end);
        if (model != null)
        {
            model.MuzzleFlash.Enabled = true;
            flashLeft = FlashTime;
        }

        voice?.PlayOneShot(clip, 0.8f);
        GunfireNoise.Report(origin, GameObject, HearingRange);
        return true;
    }

    protected override void Awake()
    {
        model = GetComponent<SoldierModel>();
        voice = GetComponent<AudioSource>();

        // Made while the first soldier is built, so the first shot of a fight does not pay for it.
        clip = gunshot ??= ClipFactory.GunshotCrack();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        cooldown = MathF.Max(0f, cooldown - delta);
        if (flashLeft > 0f)
        {
            flashLeft -= delta;
            if (flashLeft <= 0f && model != null)
            {
                model.MuzzleFlash.Enabled = false;
            }
        }
    }

    protected override void OnDisable()
    {
        if (model != null)
        {
            model.MuzzleFlash.Enabled = false;
        }
    }

    // Enemies spare enemies; partners spare each other and the player.
    private bool IsFriend(IDamageable target)
    {
        if (target is not Component other)
        {
            return false;
        }

        var tag = other.GameObject.Tag;
        return GameObject.Tag == KitTags.Enemy ? tag == KitTags.Enemy : tag is KitTags.Partner or KitTags.Player;
    }

    private Vector3 Scatter(Vector3 toAim)
    {
        var length = toAim.Length();
        var forward = length > 1e-4f ? toAim / length : Transform.Forward;
        var side = Vector3.Cross(forward, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, forward);
        var random = World.Random;
        var radius = MathF.Tan(Spread * MathF.PI / 180f) * MathF.Sqrt(random.Value);
        var angle = random.Value * MathF.Tau;
        return Vector3.Normalize(forward + (side * (MathF.Cos(angle) * radius)) + (up * (MathF.Sin(angle) * radius)));
    }
}
