using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.Explosives;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's rifle: shots are rays scattered in a cone that widens with the distance to the
/// target, with the target's speed and when the target is down behind cover, so a far, running or
/// covered player is rarely hit. Disabling the component stops the fire (the game does so when a
/// mission ends).
/// </summary>
public sealed class NpcAttack : Component
{
    private const float FlashTime = 0.07f;
    private const float HearingRange = 80f;

    // Where the legs and hips are, from the feet: hidden from the muzzle, the target is behind cover.
    private const float CoverCheckHeight = 0.6f;

    // The flash keeps at least this many times its size per metre away, so a shot far off is still seen.
    private const float FlashGrowthPerMetre = 0.04f;

    private static AudioClip? gunshot;

    private SoldierModel? model;
    private Vector3 flashScale;
    private AudioSource? voice;
    private AudioClip clip = null!;
    private float cooldown;
    private float flashLeft;

    public float Damage { get; set; } = 6f;

    /// <summary>Seconds between shots.</summary>
    public float FireInterval { get; set; } = 0.45f;

    public float Range { get; set; } = 150f;

    /// <summary>Half-angle of the cone the shots scatter in at close range, in degrees.</summary>
    public float Spread { get; set; } = 2.5f;

    /// <summary>The distance at which the cone is twice as wide as at close range, in metres.</summary>
    public float SpreadDoublingRange { get; set; } = 80f;

    /// <summary>How much wider the cone grows per metre a second the target moves.</summary>
    public float SpreadPerTargetSpeed { get; set; } = 0.08f;

    /// <summary>How many times wider the cone is when the target's legs are hidden behind cover.</summary>
    public float CoverSpreadFactor { get; set; } = 1.8f;

    public int ShotsFired { get; private set; }

    /// <summary>Fires one shot towards a point if the rifle is ready; false when switched off or still cycling.</summary>
    public bool TryFire(Vector3 aimPoint) => TryFire(aimPoint, 0f, null);

    /// <summary>Fires one shot at a target seen moving at <paramref name="targetSpeed"/>, aimed at a point of it, if the rifle is ready.</summary>
    public bool TryFire(Vector3 aimPoint, float targetSpeed, GameObject? target)
    {
        if (!IsActiveAndEnabled || cooldown > 0f)
        {
            return false;
        }

        cooldown = FireInterval;
        ShotsFired++;
        var origin = Origin;
        var toAim = aimPoint - origin;
        var covered = target != null && InCover(origin, target);
        var direction = Scatter(toAim, SpreadAt(toAim.Length(), targetSpeed, covered));
        var end = origin + (direction * Range);
        if (World.Physics.Raycast(origin, direction, Range, out var hit, GameObject))
        {
            end = hit.Point;
            var struck = hit.Collider.GetComponentInParent<IDamageable>();
            if (struck != null && struck.IsAlive && !IsFriend(struck))
            {
                struck.TakeHit(new HitInfo(Damage, direction, origin, GameObject, AttackerIsPlayer: false, HitBody: hit.Collider));
            }

            CombatEffects.Impact(World, hit.Point, hit.Normal, ImpactSurfaces.Of(hit.Collider, struck));
        }

        CombatEffects.Tracer(World, origin, end);
        if (model != null)
        {
            ShowFlash(model.MuzzleFlash);
        }

        voice?.PlayOneShot(clip, 0.8f);
        GunfireNoise.In(World).Report(origin, GameObject, HearingRange);
        return true;
    }

    private Vector3 Origin => model != null ? model.Muzzle.Position : Transform.Position + new Vector3(0f, 1.4f, 0f);

    /// <summary>The half-angle of the cone, in degrees, for a target this far, this fast, and in cover or not.</summary>
    public float SpreadAt(float distance, float targetSpeed, bool targetInCover) =>
        Spread * (1f + (distance / SpreadDoublingRange)) * (1f + (MathF.Max(0f, targetSpeed) * SpreadPerTargetSpeed)) * (targetInCover ? CoverSpreadFactor : 1f);

    protected override void Awake()
    {
        model = GetComponent<SoldierModel>();
        flashScale = model != null ? model.MuzzleFlash.Transform.LocalScale : Vector3.One;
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

    // The legs hidden from the muzzle by something other than the target itself.
    private bool InCover(Vector3 origin, GameObject target)
    {
        var legs = target.Transform.Position + new Vector3(0f, CoverCheckHeight, 0f);
        var way = legs - origin;
        var distance = way.Length();
        return distance > 1e-3f && World.Physics.Raycast(origin, way / distance, distance, out var hit, GameObject) && !hit.Transform.IsWithin(target);
    }

    // Grown with the distance to the main camera, so a far shot still shows a few pixels of fire.
    private void ShowFlash(MeshRenderer flash)
    {
        var eye = Camera.Main;
        var grow = eye != null ? MathF.Max(1f, Vector3.Distance(eye.Transform.Position, flash.Transform.Position) * FlashGrowthPerMetre) : 1f;
        flash.Transform.LocalScale = flashScale * grow;
        flash.Enabled = true;
        flashLeft = FlashTime;
    }

    private Vector3 Scatter(Vector3 toAim, float spread)
    {
        var length = toAim.Length();
        var forward = length > 1e-4f ? toAim / length : Transform.Forward;
        var side = Vector3.Cross(forward, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, forward);
        var random = World.Random;
        var radius = MathF.Tan(spread * MathF.PI / 180f) * MathF.Sqrt(random.Value);
        var angle = random.Value * MathF.Tau;
        return Vector3.Normalize(forward + (side * (MathF.Cos(angle) * radius)) + (up * (MathF.Sin(angle) * radius)));
    }
}
