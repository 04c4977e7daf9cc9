using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Combat;

namespace Dustline.Kit.AI;

/// <summary>
/// What a character remembers of the fight: the target it has picked and whether it was in sight at
/// the last look, how fast that target is seen to move, and the last threat it heard or felt, until
/// it calms down.
/// </summary>
internal sealed class NpcMemory
{
    private GameObject? trackedTarget;
    private Vector3 trackedPosition;

    public GameObject? Target { get; private set; }

    public IDamageable? TargetHealth { get; private set; }

    /// <summary>The target was in sight at the last look.</summary>
    public bool InSight { get; set; }

    /// <summary>How fast the target is seen to move across the ground, in metres a second, smoothed over a few frames.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Where the last threat was.</summary>
    public Vector3 Threat { get; private set; }

    /// <summary>When the last threat is forgotten, in seconds since the start.</summary>
    public float AlertEnd { get; private set; }

    /// <summary>The target is dead or gone.</summary>
    public bool TargetGone => Target != null && (TargetHealth == null || !TargetHealth.IsAlive || Target.IsDestroyed);

    public void Pick(GameObject target, IDamageable? health)
    {
        Target = target;
        TargetHealth = health;
        InSight = true;
    }

    public void LoseTarget()
    {
        Target = null;
        TargetHealth = null;
        InSight = false;
    }

    public void RememberThreat(Vector3 position, float until)
    {
        Threat = position;
        AlertEnd = until;
    }

    /// <summary>A character switched off lets go of whom it fought and followed with its eyes.</summary>
    public void Drop()
    {
        Target = null;
        TargetHealth = null;
        trackedTarget = null;
    }

    // Seen from here, a target on the move is harder to hit than one standing still.
    public void Track(GameObject current, float delta)
    {
        var position = current.Transform.Position;
        if (trackedTarget != current)
        {
            trackedTarget = current;
            TargetSpeed = 0f;
        }
        else
        {
            var speed = Heading.Level(position - trackedPosition).Length() / delta;
            TargetSpeed += (speed - TargetSpeed) * MathF.Min(1f, delta * 6f);
        }

        trackedPosition = position;
    }
}
