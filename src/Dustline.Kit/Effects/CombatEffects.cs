using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// Short-lived visuals of a fight: tracers, bullet impacts by surface and explosions. Every effect
/// reuses a part made in advance for the scene, so shooting never allocates.
/// </summary>
public static class CombatEffects
{
    private const float DecalLife = 8f;
    private const float ScorchLife = 25f;
    private const int SmokePerExplosion = 6;
    private const int DebrisPerExplosion = 10;
    private const int SparksPerStrike = 4;
    private const int GritPerStrike = 2;
    private const float Gravity = 9.8f;

    // A blast this many of its radii from the eye still lights the scene a little; nearer, fully.
    private const float LightReachRadii = 8f;

    // A strike on the player's own body would fill the view; the hurt shows on the HUD instead.
    private const float NearestImpactToEye = 1.2f;

    private static readonly Color HoleColor = new(30, 26, 22, 235);
    private static readonly Color DustColor = new(190, 168, 126, 200);
    private static readonly Color GritColor = new(120, 100, 70);
    private static readonly Color BloodColor = new(140, 12, 12, 230);
    private static readonly Color SparkColor = new(255, 236, 160);
    private static readonly Color FireColor = new(255, 150, 50, 235);
    private static readonly Color CoreColor = new(255, 236, 170);
    private static readonly Color SmokeColor = new(70, 66, 62, 210);
    private static readonly Color DebrisColor = new(58, 48, 38);
    private static readonly Color ScorchColor = new(28, 24, 22, 230);

    // A mark's face lies in the plane's XZ, facing +Y: turned so +Y runs where -Z would, along the normal.
    private static readonly Quaternion LieFlat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>Makes the scene's effect parts now, so the first shot does not pay for them.</summary>
    public static void Prepare(World world) => _ = Pool(world);

    /// <summary>A tracer round: a short bright streak that flies from the muzzle to where the bullet ends.</summary>
    public static void Tracer(World world, Vector3 from, Vector3 to) => Pool(world).Tracers.Take().Fire(from, to);

    /// <summary>A bullet striking: a puff of blood on flesh, sparks on metal, otherwise a dark hole, a puff of sand and a little grit.</summary>
    public static void Impact(World world, Vector3 point, Vector3 normal, ImpactSurface surface)
    {
        if (Camera.MainIn(world) is { } eye && Vector3.DistanceSquared(eye.Transform.Position, point) < NearestImpactToEye * NearestImpactToEye)
        {
            return;
        }

        var effects = Pool(world);
        var up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        switch (surface)
        {
            case ImpactSurface.Flesh:
                effects.Puffs.Take().Show(point, Quaternion.Identity, new Vector3(0.08f), new Vector3(0.35f), up * 0.4f, BloodColor, 0.35f);
                return;
            case ImpactSurface.Metal:
                Hole(effects, point, up);
                Scatter(effects, effects.Sparks, point, up, SparksPerStrike, 5f, new Vector3(0.025f, 0.025f, 0.08f), SparkColor, 0.25f);
                return;
            default:
                Hole(effects, point, up);
                effects.Puffs.Take().Show(point, Quaternion.Identity, new Vector3(0.08f), new Vector3(0.6f), up * 0.8f, DustColor, 0.7f);
                Scatter(effects, effects.Debris, point, up, GritPerStrike, 2.5f, new Vector3(0.04f), GritColor, 0.6f);
                return;
        }
    }

    /// <summary>An explosion seen and heard: fireball, smoke, debris, flash of light, scorch mark and rumble.</summary>
    public static void Explosion(World world, Vector3 position, float radius)
    {
        ExplosionFlash(world, position, radius);
        ExplosionSound(world, position);
    }

    /// <summary>
    /// The sight of an explosion: a fireball with a white-hot core that swells and fades, smoke that
    /// rises and spreads, debris flung out that falls back, a flash of light over the scene and a
    /// scorch on the ground under it.
    /// </summary>
    public static void ExplosionFlash(World world, Vector3 position, float radius)
    {
        var effects = Pool(world);
        var size = MathF.Max(radius, 0.5f);
        effects.Flashes.Take().Show(position, Quaternion.Identity, new Vector3(size * 0.35f), new Vector3(size * 1.3f), new Vector3(0f, 1.5f, 0f), FireColor, 0.6f);
        effects.Flashes.Take().Show(position, Quaternion.Identity, new Vector3(size * 0.2f), new Vector3(size * 0.6f), Vector3.Zero, CoreColor, 0.25f);
        var random = effects.Random;
        for (var i = 0; i < SmokePerExplosion; i++)
        {
            var angle = (i * MathF.Tau / SmokePerExplosion) + random.Range(-0.3f, 0.3f);
            var offset = new Vector3(MathF.Cos(angle), 0.3f + random.Value, MathF.Sin(angle)) * (size * 0.35f);
            effects.Smoke.Take().Show(position + offset, Quaternion.Identity, new Vector3(size * 0.1f), new Vector3(size * random.Range(0.7f, 1.1f)), new Vector3(0f, 1.8f, 0f), SmokeColor, 2.8f);
        }

        Scatter(effects, effects.Debris, position + new Vector3(0f, 0.3f, 0f), Vector3.UnitY, DebrisPerExplosion, size * 2.2f, new Vector3(0.12f), DebrisColor, 1.6f);
        if (position.Y < radius)
        {
            var ground = new Vector3(position.X, 0.015f, position.Z);
            var mark = new Vector3(size * 1.3f, 1f, size * 1.3f);
            effects.Scorches.Take().Show(ground, Quaternion.Identity, mark, mark, Vector3.Zero, ScorchColor, ScorchLife);
        }

        effects.Light.Flash(LightShare(world, position, size));
    }

    /// <summary>The sound of an explosion at a spot.</summary>
    public static void ExplosionSound(World world, Vector3 position) => Pool(world).PlayRumble(position);

    /// <summary>One dark cloud that rises and spreads, for explosions and burning wrecks.</summary>
    public static void Smoke(World world, Vector3 position, float size)
    {
        var drift = new Vector3(0f, 1.6f, 0f);
        Pool(world).Smoke.Take().Show(position, Quaternion.Identity, new Vector3(size * 0.5f), new Vector3(size * 1.6f), drift, SmokeColor, 2.6f);
    }

    private static void Hole(EffectPool effects, Vector3 point, Vector3 up)
    {
        var facing = Transform.LookRotation(up, MathF.Abs(up.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY) * LieFlat;
        var size = new Vector3(0.12f, 1f, 0.12f);
        effects.Decals.Take().Show(point + (up * 0.01f), facing, size, size, Vector3.Zero, HoleColor, DecalLife);
    }

    // Bits thrown out round a direction at about a speed, each turned its own way, falling back.
    private static void Scatter(EffectPool effects, EffectRing<FadingPart> parts, Vector3 from, Vector3 up, int count, float speed, Vector3 scale, Color color, float seconds)
    {
        var random = effects.Random;
        for (var i = 0; i < count; i++)
        {
            var way = Vector3.Normalize(up + new Vector3(random.Range(-0.8f, 0.8f), random.Range(-0.2f, 0.8f), random.Range(-0.8f, 0.8f)));
            var velocity = way * (speed * random.Range(0.5f, 1f));
            var turn = Transform.LookRotation(way, MathF.Abs(way.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
            parts.Take().Fling(from, turn, scale, velocity, Gravity, color, seconds * random.Range(0.7f, 1.1f));
        }
    }

    // The world's parts, made again when the scene that held them is gone.
    private static EffectPool Pool(World world)
    {
        var slot = world.Services.Get<EffectPool.Slot>();
        if (slot.Pool is not { IsDestroyed: false } pool)
        {
            pool = EffectPool.Create();
            slot.Pool = pool;
        }

        return pool;
    }

    private static float LightShare(World world, Vector3 position, float size)
    {
        if (Camera.MainIn(world) is not { } eye)
        {
            return 0f;
        }

        var distance = Vector3.Distance(eye.Transform.Position, position);
        return Math.Clamp(1f - (distance / (size * LightReachRadii)), 0f, 1f) * 0.6f;
    }
}
