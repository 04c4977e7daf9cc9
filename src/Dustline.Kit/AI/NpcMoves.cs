using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.AI;

/// <summary>
/// Where a character goes in a frame, by what its mind has it do: along its waypoints or its own way
/// down to the fight, behind the player, towards a threat; and a partner keeps out of the player's
/// way and view. <see cref="NpcWalker"/> walks the heading chosen here.
/// </summary>
internal sealed class NpcMoves
{
    private const float ArriveDistance = 0.8f;
    private const float InvestigateDistance = 10f;

    // Within about 35 degrees of where the player looks.
    private const float InViewDot = 0.82f;

    // A following partner keeps this far behind the player and this far to its side.
    private const float FollowBehind = 2f;
    private const float FollowAside = 2f;

    private readonly List<Vector3> route = new();
    private readonly NpcAi ai;
    private readonly NpcWalker walker;
    private NavAgent? agent;
    private WaypointGroup? waypoints;
    private int waypoint;

    // Which side of the player a following partner keeps to: +1 right, -1 left.
    private float followSide;

    public NpcMoves(NpcAi ai, NpcWalker walker)
    {
        this.ai = ai;
        this.walker = walker;
    }

    public IReadOnlyList<Vector3> Route => route;

    public WaypointGroup? Waypoints
    {
        get => waypoints;
        set
        {
            waypoints = value;
            route.Clear();
            for (var i = 0; value != null && i < value.Count; i++)
            {
                route.Add(value[i]);
            }

            waypoint = 0;
        }
    }

    /// <summary>Takes the way-finder of a character that finds its own way, if it has one.</summary>
    public void Prepare(NavAgent? wayfinder) => agent = wayfinder;

    public void SetRoute(IReadOnlyList<Vector3> points)
    {
        waypoints = null;
        route.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            route.Add(points[i]);
        }

        waypoint = 0;
    }

    public void Investigate(Vector3 threat, float delta, ref Vector3 heading, ref float speed)
    {
        var to = threat - ai.Transform.Position;
        to.Y = 0f;
        if (ai.IsEnemy && to.Length() > InvestigateDistance)
        {
            heading = Heading.Flat(to);
            speed = ai.RunSpeed;
            return;
        }

        walker.TurnTowards(to, delta);
    }

    public void Follow(GameObject player, ref Vector3 heading, ref float speed)
    {
        var to = Heading.Level(player.Transform.Position - ai.Transform.Position);
        var distance = to.Length();
        if (distance > ai.FollowDistance)
        {
            // Towards a place behind the player and to one side, not into the player's face.
            var facing = Heading.Flat(player.Transform.Forward);
            var right = Vector3.Cross(facing, Vector3.UnitY);
            var slot = player.Transform.Position - (facing * FollowBehind) + (right * (FollowAside * SideOf(player)));
            heading = Heading.Flat(slot - ai.Transform.Position);
            speed = distance > ai.FollowDistance * 2f ? ai.RunSpeed : ai.WalkSpeed;
        }
    }

    public void Patrol(ref Vector3 heading, ref float speed)
    {
        // A character that finds its own way (one come down far from the fight) heads there first.
        if (agent != null && agent.TrySteer(out var way))
        {
            heading = way;
            speed = ai.RunSpeed;
            return;
        }

        if (route.Count == 0)
        {
            return;
        }

        waypoint %= route.Count;
        var toPoint = route[waypoint] - ai.Transform.Position;
        toPoint.Y = 0f;
        if (toPoint.Length() < ArriveDistance)
        {
            waypoint = (waypoint + 1) % route.Count;
            return;
        }

        heading = Heading.Flat(toPoint);
        speed = ai.WalkSpeed;
    }

    // A partner that the player walks into steps aside instead of filling the view, and one that
    // stands close in front of the player moves out of the middle of the view, to its own side.
    public void KeepClearOfPlayer(GameObject? player, bool fighting, ref Vector3 heading, ref float speed)
    {
        if (ai.IsEnemy || player == null)
        {
            return;
        }

        var away = Heading.Level(ai.Transform.Position - player.Transform.Position);
        var distance = away.Length();
        if (distance < ai.PersonalSpace)
        {
            heading = distance > 0.01f ? away / distance : Heading.Flat(ai.Transform.Right);
            speed = ai.WalkSpeed;
            return;
        }

        var facing = Heading.Flat(player.Transform.Forward);
        if (distance < ai.ClearOfViewDistance && Vector3.Dot(away / distance, facing) > InViewDot && !fighting)
        {
            var side = SideOf(player);
            heading = Heading.Flat(Vector3.Cross(facing, Vector3.UnitY) * side);
            speed = ai.WalkSpeed;
        }
    }

    // The side of the player the partner stands on, kept once chosen so it does not dither in front.
    private float SideOf(GameObject player)
    {
        if (followSide == 0f)
        {
            var right = Vector3.Cross(Heading.Flat(player.Transform.Forward), Vector3.UnitY);
            followSide = Vector3.Dot(ai.Transform.Position - player.Transform.Position, right) >= 0f ? 1f : -1f;
        }

        return followSide;
    }
}
