using System.Numerics;
using Dustline.Kit.AI;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// Where the autopilot believes enemies are: the last one it saw or heard, which goes stale after a
/// while, and the posts the briefing named, each visited in turn until none is left, then all again.
/// </summary>
internal sealed class EnemyLeads
{
    private const float FreshSeconds = 20f;
    private const float ArriveDistance = 5f;

    // A spot found out of reach stays so for a while: shots heard from there are no lead.
    private const float DeadEndSeconds = 10f;
    private const float DeadEndReach = 4f;

    private readonly List<Vector3> posts = new(32);
    private readonly List<bool> visited = new(32);
    private Vector3 fresh;
    private float freshSince = float.NegativeInfinity;
    private Vector3 deadEnd;
    private float deadEndSince = float.NegativeInfinity;

    public void SetPosts(List<Vector3> points)
    {
        posts.Clear();
        visited.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            posts.Add(points[i]);
            visited.Add(false);
        }
    }

    /// <summary>An enemy was seen or heard at a position.</summary>
    public void Spotted(Vector3 position, float now)
    {
        if (now - deadEndSince < DeadEndSeconds && Heading.Level(position - deadEnd).Length() < DeadEndReach)
        {
            return;
        }

        fresh = position;
        freshSince = now;
    }

    /// <summary>All posts can be searched again (a wall has come down, or every post has been seen).</summary>
    public void ForgetVisits()
    {
        for (var i = 0; i < visited.Count; i++)
        {
            visited[i] = false;
        }
    }

    /// <summary>A lead cannot be reached: drop it if fresh, or count the post as searched.</summary>
    public void Unreachable(Vector3 lead, float now)
    {
        if (lead == fresh)
        {
            deadEnd = lead;
            deadEndSince = now;
            freshSince = float.NegativeInfinity;
            return;
        }

        for (var i = 0; i < posts.Count; i++)
        {
            if (posts[i] == lead)
            {
                visited[i] = true;
            }
        }
    }

    /// <summary>The lead to follow from a position: the fresh one if any, else the nearest post not yet searched.</summary>
    public bool TryGetLead(Vector3 from, float now, out Vector3 lead)
    {
        if (now - freshSince < FreshSeconds)
        {
            if (Heading.Level(fresh - from).Length() > ArriveDistance)
            {
                lead = fresh;
                return true;
            }

            freshSince = float.NegativeInfinity;
        }

        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < posts.Count; i++)
        {
            var distance = Heading.Level(posts[i] - from).Length();
            if (!visited[i] && distance <= ArriveDistance)
            {
                visited[i] = true;
            }

            if (!visited[i] && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        lead = best >= 0 ? posts[best] : from;
        return best >= 0;
    }
}
