using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Pool;

/// <summary>A shell or mine going off where it is spawned: it hurts what stands near, then returns to the pool.</summary>
public sealed class GroundExplosion : Component, IPooled
{
    private float left;

    public float Radius { get; set; } = 5f;

    public float Damage { get; set; } = 60f;

    public float Force { get; set; } = 10f;

    /// <summary>Seconds the copy stays out before it goes back to the pool.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Makes one copy for the pool.</summary>
    public static GameObject Create()
    {
        var copy = new GameObject("Ground Explosion");
        copy.AddComponent<GroundExplosion>();
        return copy;
    }

    public void OnSpawned()
    {
        left = Lifetime;
        CombatEffects.Explosion(World, Transform.Position, Radius);
        Blast.Detonate(World, Transform.Position, Radius, Damage, Force, null, attackerIsPlayer: false);
    }

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            ObjectPool.Of(World)?.Return(GameObject);
        }
    }
}
