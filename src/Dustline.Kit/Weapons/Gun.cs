using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Weapons;

/// <summary>
/// One gun in the hands: its magazine and reserve, reloading, spread and recoil, and the shot itself,
/// a ray from the main camera along the look direction (one per pellet) that hurts what it strikes.
/// </summary>
public sealed class Gun : Component
{
    public const float AutoFireRange = 1000f;

    private const float MovingSpreadFactor = 2.2f;
    private const float BloomPerRecoil = 0.3f;
    private const float MaximumBloom = 4f;
    private const float BloomRecovery = 6f;
    private const float AimedRecoilShare = 0.6f;
    private const float FlashSeconds = 0.05f;
    private const float KickBack = 0.05f;
    private const float KickRecoverRate = 14f;
    private const float TracerLength = 150f;
    private const float NoiseRange = 70f;
    private const float DryFireInterval = 0.25f;

    private float nextShotTime;
    private float reloadEnds = -1f;
    private float flashEnds = -1f;
    private float bloom;
    private float kick;
    private Vector3 restPosition;
    private GunSpec? spec;

    /// <summary>What the gun is; given by <see cref="Configure"/> when the arsenal builds it.</summary>
    public GunSpec Spec => spec ?? throw new InvalidOperationException("The gun on " + Name + " has no spec: the arsenal configures it.");

    /// <summary>The gun's index in the store's list.</summary>
    public int StoreIndex { get; private set; }

    public int Magazine { get; private set; }

    public int Reserve { get; private set; }

    public bool IsReloading => reloadEnds >= 0f;

    /// <summary>How far the reload under way has come, 0 to 1; 0 when none is.</summary>
    public float ReloadProgress => IsReloading ? Math.Clamp(1f - ((reloadEnds - Time.TimeSinceStart) / MathF.Max(Spec.ReloadSeconds, 1e-3f)), 0f, 1f) : 0f;

    /// <summary>The renderer that flashes at the muzzle on every shot.</summary>
    public MeshRenderer? MuzzleFlash { get; set; }

    /// <summary>Where bullets and tracers leave the barrel.</summary>
    public Transform? Muzzle { get; set; }

    public WeaponsManager? Owner { get; set; }

    /// <summary>How far aiming moves the holder from the hip, so the eye sits behind the sights and they line up on the point of aim.</summary>
    public Vector3 SightShift { get; set; }

    /// <summary>Set when the gun may leave the hands (the dead player's weapon falls).</summary>
    public bool Droppable { get; set; }

    public bool Dropped { get; private set; }

    /// <summary>The spread of the next shot in degrees: wider on the move, tighter through the sight, opened by recent shots.</summary>
    public float CurrentSpread
    {
        get
        {
            var aiming = Owner is { IsAiming: true };
            var spread = aiming ? Spec.AimSpread : Spec.HipSpread;
            if (Owner?.Motor is { IsMoving: true })
            {
                spread *= aiming ? 1.5f : MovingSpreadFactor;
            }

            return spread + bloom;
        }
    }

    /// <summary>Makes the gun the store's gun <paramref name="storeIndex"/>, loaded and with a full reserve.</summary>
    public void Configure(GunSpec gunSpec, int storeIndex)
    {
        spec = gunSpec;
        StoreIndex = storeIndex;
        Magazine = gunSpec.MagazineSize;
        Reserve = gunSpec.MaxReserve;
        restPosition = Transform.LocalPosition;
    }

    public void FillReserve() => Reserve = Spec.MaxReserve;

    /// <summary>Adds rounds to the reserve, up to its maximum; false when it was full already.</summary>
    public bool AddReserve(int rounds)
    {
        if (Reserve >= Spec.MaxReserve)
        {
            return false;
        }

        Reserve = Math.Min(Spec.MaxReserve, Reserve + rounds);
        return true;
    }

    /// <summary>
    /// Fires one shot if the gun may: not after the mission's end, only when ready in the hands, not
    /// before the fire interval has passed, and with a round in the magazine. An empty magazine
    /// starts a reload instead, or clicks when the reserve is empty too.
    /// </summary>
    public bool Fire()
    {
        if (ShooterHooks.Game.MissionOver)
        {
            return false;
        }

        var now = Time.TimeSinceStart;
        if (Dropped || IsReloading || Owner is not { IsReady: true } || Owner.HeldGun != this || now < nextShotTime)
        {
            return false;
        }

        if (Magazine <= 0)
        {
            if (Reserve > 0)
            {
                Reload();
            }
            else
            {
                nextShotTime = now + DryFireInterval;
                Owner.Audio?.PlayOneShot(GunSounds.DryFire());
            }

            return false;
        }

        // Keep the rate exact at any frame time: the next shot is due one interval after this one was.
        var interval = Spec.FireInterval;
        nextShotTime = now - nextShotTime < interval ? nextShotTime + interval : now + interval;
        Magazine--;
        Shoot(Owner);
        return true;
    }

    public void Reload()
    {
        if (IsReloading || Dropped || Magazine >= Spec.MagazineSize || Reserve <= 0 || ShooterHooks.Game.MissionOver)
        {
            return;
        }

        reloadEnds = Time.TimeSinceStart + Spec.ReloadSeconds;
        Owner?.Audio?.PlayOneShot(GunSounds.Reload());
    }

    public void CancelReload() => reloadEnds = -1f;

    /// <summary>Lets go of the gun: it falls out of the hands into the world and fires no more.</summary>
    public void Drop()
    {
        if (Dropped || !Droppable)
        {
            return;
        }

        Dropped = true;
        CancelReload();
        Transform.SetParent(null, keepWorldPosition: true);
        GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.12f, 0.5f);
        var body = GameObject.AddComponent<Rigidbody>();
        body.Velocity = (Transform.Forward * 1.5f) + new Vector3(0f, 1f, 0f);
        Enabled = false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var now = Time.TimeSinceStart;
        if (IsReloading && now >= reloadEnds)
        {
            reloadEnds = -1f;
            var loaded = Math.Min(Spec.MagazineSize - Magazine, Reserve);
            Magazine += loaded;
            Reserve -= loaded;
        }

        if (MuzzleFlash is { Enabled: true } && now >= flashEnds)
        {
            MuzzleFlash.Enabled = false;
        }

        bloom = MathF.Max(0f, bloom - (BloomRecovery * dt));
        kick *= MathF.Exp(-KickRecoverRate * dt);
        Transform.LocalPosition = restPosition + new Vector3(0f, 0f, kick);
        if (Time.TimeScale > 0f && dt > 0f)
        {
            AutoFire();
        }
    }

    private static bool IsAutoTarget(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var target = t.GameObject;
            if (target.CompareTag(KitTags.Enemy) || target.CompareTag(KitTags.Metal))
            {
                return true;
            }
        }

        return false;
    }

    private void AutoFire()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var eye = camera.Transform;
        if (World.Physics.Raycast(eye.Position, eye.Forward, AutoFireRange, out var hit, Owner?.PlayerRoot)
            && IsAutoTarget(hit.Collider)
            && ShooterHooks.Game.AutoFire)
        {
            Fire();
        }
    }

    private void Shoot(WeaponsManager owner)
    {
        var camera = Camera.Main;
        var eye = camera != null ? camera.Transform : Transform;
        var origin = eye.Position;
        var from = Muzzle != null ? Muzzle.Position : origin;
        var spread = CurrentSpread;
        var attacker = owner.PlayerRoot;
        var struck = false;
        var killed = false;
        for (var pellet = 0; pellet < Spec.Pellets; pellet++)
        {
            var direction = Scatter(eye, spread);
            Vector3 end;
            if (World.Physics.Raycast(origin, direction, Spec.Range, out var hit, attacker))
            {
                var target = hit.Collider.GetComponentInParent<IDamageable>();
                if (target is { IsAlive: true })
                {
                    target.TakeHit(new HitInfo(Spec.Damage, direction, origin, attacker, AttackerIsPlayer: true, HitBody: hit.Collider, Force: Spec.Force));
                    struck = true;
                    killed |= target is DamageReceiver { IsAlive: false };
                }

                CombatEffects.Impact(World, hit.Point, hit.Normal, ImpactSurfaces.Of(hit.Collider, target));
                end = hit.Point;
            }
            else
            {
                end = origin + (direction * MathF.Min(Spec.Range, TracerLength));
            }

            CombatEffects.Tracer(World, from, end);
        }

        GunfireNoise.In(World).Report(origin, attacker, NoiseRange);
        owner.ReportShot(struck, killed);
        owner.Audio?.PlayOneShot(GunSounds.Shot(StoreIndex));
        var recoil = Spec.Recoil * (owner.IsAiming ? AimedRecoilShare : 1f);
        owner.View?.Kick(recoil, World.Random.Range(-0.35f, 0.35f) * recoil);
        bloom = MathF.Min(MaximumBloom, bloom + (Spec.Recoil * BloomPerRecoil));
        kick = KickBack;
        if (MuzzleFlash != null)
        {
            MuzzleFlash.Enabled = true;
            MuzzleFlash.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 0f, World.Random.Range(0f, 360f)));
            flashEnds = Time.TimeSinceStart + FlashSeconds;
        }
    }

    /// <summary>A direction within <paramref name="spread"/> degrees of the view's forward, spread evenly over the cone's disc.</summary>
    private Vector3 Scatter(Transform eye, float spread)
    {
        var random = World.Random;
        var angle = spread * MathF.Sqrt(random.Value) * MathF.PI / 180f;
        var turn = random.Range(0f, MathF.PI * 2f);
        var offset = MathF.Tan(angle);
        var direction = eye.Forward + (eye.Right * (offset * MathF.Cos(turn))) + (eye.Up * (offset * MathF.Sin(turn)));
        return Vector3.Normalize(direction);
    }
}
