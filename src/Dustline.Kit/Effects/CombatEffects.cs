using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// Short-lived visuals of a fight: tracers, bullet impacts and explosions. Every effect reuses a
/// part made in advance for the scene, so shooting never allocates.
/// </summary>
public static class CombatEffects
{
    private const float DecalLife = 8f;
    private const int SmokePerExplosion = 4;

    // A strike on the player's own body would fill the view; the hurt shows on the HUD instead.
    private const float NearestImpactToEye = 1.2f;

    private static readonly Color HoleColor = new(30, 26, 22);
    private static readonly Color DustColor = new(170, 150, 116, 200);
    private static readonly Color BloodColor = new(140, 12, 12, 230);
    private static readonly Color FlashColor = new(255, 190, 80);
    private static readonly Color SmokeColor = new(70, 66, 62, 210);

    private static EffectPool? pool;

    /// <summary>Makes the scene's effect parts now, so the first shot does not pay for them.</summary>
    public static void Prepare() => _ = Pool;

    private static EffectPool Pool
    {
        get
        {
            if (pool == null || pool.IsDestroyed || pool.Owner != World.Current)
            {
                pool = EffectPool.Create();
            }

            return pool;
        }
    }

    /// <summary>A tracer round: a short bright streak that flies from the muzzle to where the bullet ends.</summary>
    public static void Tracer(Vector3 from, Vector3 to) => Pool.Tracers.Take().Fire(from, to);

    /// <summary>A bullet striking: a puff of blood on flesh, otherwise a dark hole and a puff of dust.</summary>
    public static void Impact(Vector3 point, Vector3 normal, bool flesh)
    {
        if (Camera.Main is { } eye && Vector3.DistanceSquared(eye.Transform.Position, point) < NearestImpactToEye * NearestImpactToEye)
        {
            return;
        }

        var effects = Pool;
        var up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        if (flesh)
        {
            effects.Puffs.Take().Show(point, Quaternion.Identity, new Vector3(0.08f), new Vector3(0.35f), up * 0.4f, BloodColor, 0.35f);
            return;
        }

        var facing = Transform.LookRotation(up, Vector3.UnitY);
        effects.Decals.Take().Show(point + (up * 0.01f), facing, new Vector3(0.09f, 0.09f, 0.01f), new Vector3(0.09f, 0.09f, 0.01f), Vector3.Zero, HoleColor, DecalLife);
        effects.Puffs.Take().Show(point, Quaternion.Identity, new Vector3(0.05f), new Vector3(0.45f), up * 0.6f, DustColor, 0.5f);
    }

    /// <summary>An explosion seen and heard: the flash, the smoke and the rumble.</summary>
    public static void Explosion(Vector3 position, float radius)
    {
        ExplosionFlash(position, radius);
        ExplosionSound(position);
    }

    /// <summary>The sight of an explosion: a flash that swells and fades, and smoke that rises.</summary>
    public static void ExplosionFlash(Vector3 position, float radius)
    {
        var effects = Pool;
        var size = MathF.Max(radius, 0.5f);
        effects.Flashes.Take().Show(position, Quaternion.Identity, new Vector3(size * 0.3f), new Vector3(size * 1.4f), Vector3.Zero, FlashColor, 0.4f);
        for (var i = 0; i < SmokePerExplosion; i++)
        {
            var angle = i * MathF.Tau / SmokePerExplosion;
            var offset = new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * (size * 0.35f);
            Smoke(position + offset, size * 0.6f);
        }
    }

    /// <summary>The sound of an explosion at a spot.</summary>
    public static void ExplosionSound(Vector3 position) => Pool.PlayRumble(position);

    /// <summary>One dark cloud that rises and spreads, for explosions and burning wrecks.</summary>
    public static void Smoke(Vector3 position, float size)
    {
        var drift = new Vector3(0f, 1.6f, 0f);
        Pool.Smoke.Take().Show(position, Quaternion.Identity, new Vector3(size * 0.5f), new Vector3(size * 1.6f), drift, SmokeColor, 2.6f);
    }
}
