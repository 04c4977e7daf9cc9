using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.AI;

namespace Dustline.Kit.Navigation;

/// <summary>
/// Finds a character's way over the level's walkable ground to a target object, round what stands
/// between. The character's mind asks it which way to walk while it is enabled and the target is
/// farther than <see cref="StoppingDistance"/>.
/// </summary>
public sealed class NavAgent : Component
{
    private WayFinder? way;

    public WalkableGround? Ground { get; set; }

    /// <summary>What to walk to; followed as it moves.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Close enough to the target, flat distance in metres.</summary>
    public float StoppingDistance { get; set; } = 6f;

    /// <summary>False once the last plan found no way to the target.</summary>
    public bool HasWay => way?.Found ?? true;

    /// <summary>The flat direction to walk now; false when stopped, arrived, or no way leads to the target.</summary>
    public bool TrySteer(out Vector3 heading)
    {
        heading = Vector3.Zero;
        if (!IsActiveAndEnabled || Ground == null || Target == null || Target.IsDestroyed)
        {
            return false;
        }

        var position = Transform.Position;
        var goal = Target.Transform.Position;
        if (Heading.Level(goal - position).Length() <= StoppingDistance)
        {
            return false;
        }

        way ??= new WayFinder(Ground.Grid, GameObject);
        heading = way.Towards(position, goal, World.Clock.Time);
        return heading != Vector3.Zero;
    }
}
