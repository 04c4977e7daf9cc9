using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// The autopilot's eyes and ears. It sees what the screen shows: a living enemy inside the view that
/// a ray from the eye reaches, no farther than the gun's sight and the haze allow. A newly seen enemy
/// is noticed only after the player's reaction time, longer off to the side; the nearest noticed one
/// is the target. It hears enemy gunfire. What it sees or hears becomes a lead.
/// </summary>
internal sealed class EnemySpotter(GameObject self, EnemyLeads leads, PlayerSkill skill)
{
    /// <summary>Height of the chest above the feet, where the autopilot looks and aims.</summary>
    public const float ChestHeight = 1.25f;

    private const float SightRange = 90f;
    private const float ScopedSightRange = 160f;

    // A player sees little past the haze's end.
    private const float HazeSightShare = 0.9f;

    private readonly List<GameObject> found = new(32);
    private readonly List<Sighting> sightings = new(32);
    private float lastHeard = float.NegativeInfinity;

    public GameObject? Target { get; private set; }

    public IDamageable? TargetHealth { get; private set; }

    public void Forget()
    {
        Target = null;
        TargetHealth = null;
    }

    /// <summary>Looks through the camera for the nearest noticed enemy; a scoped gun sees farther.</summary>
    public void Look(Camera camera, bool scoped, float now)
    {
        found.Clear();
        SceneSearch.FindAllWithTag(KitTags.Enemy, found);
        var eye = camera.Transform.Position;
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

            var chest = candidate.Transform.Position + new Vector3(0f, ChestHeight, 0f);
            var to = chest - eye;
            var distance = to.Length();
            if (distance > range || !OnScreen(camera, chest, out var offCentre) ||
                !physics.Raycast(eye, to, distance + 0.5f, out var hit, self) || !hit.Collider.Transform.IsWithin(candidate))
            {
                continue;
            }

            if (Noticed(candidate, offCentre, now) && distance < best)
            {
                best = distance;
                Target = candidate;
                TargetHealth = health;
            }
        }

        ForgetOld(now);
        if (Target != null)
        {
            leads.Spotted(Target.Transform.Position, now);
        }
    }

    /// <summary>Hears enemy gunfire since the last call and takes it as a lead.</summary>
    public void Listen(Vector3 ear, float now)
    {
        if (GunfireNoise.In(self.World).TryHear(ear, lastHeard, out var position, out var source) && source is { Tag: KitTags.Enemy })
        {
            leads.Spotted(position, now);
        }

        // Shots made later in this frame carry this frame's time, so listen again from just before it.
        lastHeard = now - (Time.DeltaTime * 0.5f);
    }

    /// <summary>Whether a point shows in the view, and how far from its middle: 0 there, 1 at the edge.</summary>
    private static bool OnScreen(Camera camera, Vector3 point, out float offCentre)
    {
        offCentre = 1f;
        if (!camera.WorldToReferencePoint(point, out var screen))
        {
            return false;
        }

        var middle = camera.World.UI.Centre;
        var x = MathF.Abs(screen.X - middle.X) / middle.X;
        var y = MathF.Abs(screen.Y - middle.Y) / middle.Y;
        offCentre = MathF.Max(x, y);
        return offCentre <= 1f;
    }

    /// <summary>Notes that an enemy is in sight; true once it has been in sight long enough to be noticed.</summary>
    private bool Noticed(GameObject enemy, float offCentre, float now)
    {
        for (var i = 0; i < sightings.Count; i++)
        {
            if (sightings[i].Enemy == enemy)
            {
                sightings[i] = sightings[i] with { LastSeen = now };
                return now >= sightings[i].NoticedAt;
            }
        }

        var noticedAt = now + skill.ReactionSeconds + (skill.PeripheralSeconds * offCentre);
        sightings.Add(new Sighting(enemy, noticedAt, now));
        return now >= noticedAt;
    }

    // An enemy out of sight for longer than the player keeps it in mind must be noticed anew.
    private void ForgetOld(float now)
    {
        for (var i = sightings.Count - 1; i >= 0; i--)
        {
            if (now - sightings[i].LastSeen > skill.MemorySeconds || sightings[i].Enemy.IsDestroyed)
            {
                sightings.RemoveAt(i);
            }
        }
    }

    private readonly record struct Sighting(GameObject Enemy, float NoticedAt, float LastSeen);
}
