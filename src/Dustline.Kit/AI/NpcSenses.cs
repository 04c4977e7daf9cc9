using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;

namespace Dustline.Kit.AI;

/// <summary>
/// What a character sees and hears: hostiles within its view cone with nothing solid between, the
/// nearest first, and the shots and blasts within earshot that its own side did not make.
/// </summary>
internal sealed class NpcSenses
{
    private const float EyeHeight = 1.6f;

    // Sight lines tried per search: behind a rank of friends the nearest hostiles are hidden, and
    // trying every one of a crowd would cost a ray each; the next search looks again.
    private const int MaxSightChecks = 6;

    private readonly NpcAi ai;
    private Candidate[] candidates = new Candidate[32];
    private int candidateCount;
    private float lastHeard;

    public NpcSenses(NpcAi ai) => this.ai = ai;

    /// <summary>The player, once found.</summary>
    public GameObject? Player { get; private set; }

    public Vector3 Eye => ai.Transform.Position + new Vector3(0f, EyeHeight, 0f);

    /// <summary>True when the object is within the view cone and no solid stands between.</summary>
    public bool CanSee(GameObject other)
    {
        var eye = Eye;
        var to = NpcAi.AimPoint(other) - eye;
        var distance = to.Length();
        if (distance > ai.ViewDistance || distance < 1e-3f)
        {
            return distance < 1e-3f;
        }

        var direction = to / distance;
        var cone = MathF.Cos(ai.ViewAngle * MathF.PI / 360f);
        if (Vector3.Dot(Heading.Flat(ai.Transform.Forward), Heading.Flat(direction)) < cone)
        {
            return false;
        }

        return !ai.World.Physics.Raycast(eye, direction, distance, out var hit, ai.GameObject) || hit.Transform.IsWithin(other);
    }

    /// <summary>
    /// The nearest living hostile in sight, if any: the player and the partners for an enemy, the
    /// enemies for a partner. The cells round the character are read ring by ring; once every one
    /// not yet read is farther than the nearest unseen candidate, that candidate is looked at, so
    /// a fighter that sees someone close by never reads the far side of the level.
    /// </summary>
    public GameObject? LookForTarget(out IDamageable? health)
    {
        var grid = FighterGrid.Of(ai.World);
        Player = grid.Player;

        // Room for everyone at once, made when the fight grows rather than a little at a time.
        if (candidates.Length <= grid.Count)
        {
            Array.Resize(ref candidates, Math.Max(grid.Count + 1, candidates.Length * 2));
        }

        candidateCount = 0;
        var tested = 0;
        if (ai.IsEnemy && Player != null)
        {
            Consider(Player, grid.PlayerHealth);
        }

        var centre = FighterGrid.CellOf(ai.Transform.Position);
        var hostileTag = ai.IsEnemy ? KitTags.Partner : KitTags.Enemy;
        var rings = (int)MathF.Ceiling(ai.ViewDistance / FighterGrid.CellSize) + 1;
        var gather = new Gatherer(this);
        GameObject? found = null;
        health = null;
        for (var ring = 0; ring <= rings && found == null && tested < MaxSightChecks; ring++)
        {
            grid.VisitRing(centre, ring, hostileTag, ref gather);

            // Whoever the rings still to come hold stands at least this far away.
            var sure = ring == rings ? float.MaxValue : ring * FighterGrid.CellSize;
            while (tested < MaxSightChecks && BringNearestForward(tested, sure * sure))
            {
                var candidate = candidates[tested++];
                if (CanSee(candidate.Character))
                {
                    found = candidate.Character;
                    health = candidate.Health;
                    break;
                }
            }
        }

        Array.Clear(candidates, 0, candidateCount);
        return found;
    }

    /// <summary>Only what is heard from now on counts.</summary>
    public void StartListening() => lastHeard = Time.TimeSinceStart;

    /// <summary>The nearest shot or blast heard since the last call that the character's own side did not make.</summary>
    public bool TryHear(float delta, out Vector3 position)
    {
        var heard = GunfireNoise.In(ai.World).TryHear(Eye, lastHeard, out position, out var source);

        // Shots made later in this frame carry this frame's time, so listen again from just before it.
        lastHeard = Time.TimeSinceStart - (delta * 0.5f);
        return heard && !IsFriend(source);
    }

    private bool IsFriend(GameObject? source)
    {
        if (source == null)
        {
            return false;
        }

        var tag = source.Tag;
        var self = ai.GameObject;
        return source == self || tag == self.Tag || (!ai.IsEnemy && tag == KitTags.Player);
    }

    private void Consider(GameObject candidate, IDamageable? health)
    {
        if (health == null || !health.IsAlive || !candidate.ActiveInHierarchy)
        {
            return;
        }

        if (candidateCount == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
        }

        var away = Heading.Level(candidate.Transform.Position - ai.Transform.Position);
        candidates[candidateCount++] = new Candidate(candidate, health, away.LengthSquared());
    }

    // Swaps the nearest of the candidates not yet looked at into place at <paramref name="at"/>, if it
    // is within the squared distance; of equally near ones the first found goes first. Only the few
    // looked at are ever put in order, so a crowd costs one pass each, not a sort.
    private bool BringNearestForward(int at, float withinSquared)
    {
        var nearest = -1;
        var best = withinSquared;
        for (var i = at; i < candidateCount; i++)
        {
            if (candidates[i].Distance < best || (nearest < 0 && candidates[i].Distance == best))
            {
                best = candidates[i].Distance;
                nearest = i;
            }
        }

        if (nearest < 0)
        {
            return false;
        }

        // Shifting keeps the others in the order they were found.
        var item = candidates[nearest];
        Array.Copy(candidates, at, candidates, at + 1, nearest - at);
        candidates[at] = item;
        return true;
    }

    private readonly record struct Candidate(GameObject Character, IDamageable Health, float Distance);

    private readonly struct Gatherer(NpcSenses senses) : FighterGrid.IVisitor
    {
        public void Visit(DamageReceiver character) => senses.Consider(character.GameObject, character);
    }
}
