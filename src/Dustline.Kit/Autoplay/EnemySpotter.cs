using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// The autopilot's eyes and ears: picks the nearest living enemy that a ray from the eye reaches,
/// no farther than the gun's sight and the haze allow, and hears enemy gunfire. What it sees or
/// hears becomes a lead.
/// </summary>
internal sealed class EnemySpotter(GameObject self, EnemyLeads leads)
{
    /// <summary>Height of the chest above the feet, where the autopilot looks and aims.</summary>
    public const float ChestHeight = 1.25f;

    private const float SightRange = 90f;
    private const float ScopedSightRange = 160f;

    // A player sees little past the haze's end.
    private const float HazeSightShare = 0.9f;

    private readonly List<GameObject> found = new(32);
    private float lastHeard = float.NegativeInfinity;

    public GameObject? Target { get; private set; }

    public IDamageable? TargetHealth { get; private set; }

    public void Forget()
    {
        Target = null;
        TargetHealth = null;
    }

    /// <summary>Looks for the nearest enemy in sight from the eye; a scoped gun sees farther.</summary>
    public void Look(Vector3 eye, bool scoped, float now)
    {
        found.Clear();
        SceneSearch.FindAllWithTag(KitTags.Enemy, found);
        var physics = self.World.Physics;
        var render = self.World.Render;
        var range = scoped ? ScopedSightRange : SightRange;
        if (render.FogEnabled)
        {
            range = MathF.Min(range, render.FogEnd * HazeSightShare);
        }

        var best = float.MaxValue;
        Forget();
        for (var i = 0; i < found.Count; i++)
        {
            var candidate = found[i];
            var health = candidate.GetComponent<IDamageable>() ?? candidate.GetComponentInChildren<IDamageable>();
            if (health is not { IsAlive: true })
            {
                continue;
            }

            var to = candidate.Transform.Position + new Vector3(0f, ChestHeight, 0f) - eye;
            var distance = to.Length();
            if (distance <= range && distance < best && physics.Raycast(eye, to, distance + 0.5f, out var hit, self) && hit.Collider.Transform.IsWithin(candidate))
            {
                best = distance;
                Target = candidate;
                TargetHealth = health;
            }
        }

        if (Target != null)
        {
            leads.Spotted(Target.Transform.Position, now);
        }
    }

    /// <summary>Hears enemy gunfire since the last call and takes it as a lead.</summary>
    public void Listen(Vector3 ear, float now)
    {
        if (GunfireNoise.TryHear(ear, lastHeard, out var position, out var source) && source is { Tag: KitTags.Enemy })
        {
            leads.Spotted(position, now);
        }

        // Shots made later in this frame carry this frame's time, so listen again from just before it.
        lastHeard = now - (Time.DeltaTime * 0.5f);
    }
}
