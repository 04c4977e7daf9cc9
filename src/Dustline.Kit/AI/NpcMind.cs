using System.Numerics;
using Dustline.Engine.Timing;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's choice of what to do: it looks round at an interval and fights the nearest hostile
/// it sees, turns to what it hears or what hurts it, calms down after a while, and otherwise
/// patrols, or, as a partner with the follow switch on, follows the player.
/// </summary>
internal sealed class NpcMind
{
    private const int FullSearchEvery = 4;

    private readonly NpcAi ai;
    private readonly NpcSenses senses;
    private readonly NpcMemory memory;
    private readonly NpcFight fight;
    private float searchTimer;
    private int searchesSinceFull;

    public NpcMind(NpcAi ai, NpcSenses senses, NpcMemory memory, NpcFight fight)
    {
        this.ai = ai;
        this.senses = senses;
        this.memory = memory;
        this.fight = fight;
    }

    public NpcAiState State { get; private set; }

    // Fighters made together would all look round in the same frame; each starts at its own moment,
    // taken from where it stands so the world's random numbers, and so the fight, stay as they were.
    public void Start() => searchTimer = ai.Phase * ai.SearchInterval;

    /// <summary>Turns towards a threat at a position and stays watchful for a while; a fight in progress goes on.</summary>
    public void Alert(Vector3 position)
    {
        if (State == NpcAiState.Combat)
        {
            return;
        }

        // The first alarm makes it look round at once; more shots while it is already watchful only
        // move the threat, or in a crowd every shot heard would cost a look round.
        if (State != NpcAiState.Alert)
        {
            searchTimer = 0f;
        }

        State = NpcAiState.Alert;
        memory.RememberThreat(position, Time.TimeSinceStart + ai.AlertTime);
    }

    /// <summary>One frame's look, listen and choice; returns what to do in it.</summary>
    public NpcAction Think(float delta)
    {
        if (memory.TargetGone)
        {
            LoseTarget();
        }

        searchTimer -= delta;
        if (searchTimer <= 0f)
        {
            searchTimer = ai.SearchInterval;
            Search();
        }

        if (senses.TryHear(delta, out var heard) && State != NpcAiState.Combat)
        {
            Alert(heard);
        }

        return Choose();
    }

    private NpcAction Choose()
    {
        switch (State)
        {
            case NpcAiState.Combat:
                return NpcAction.Fight;
            case NpcAiState.Alert:
                if (Time.TimeSinceStart >= memory.AlertEnd)
                {
                    State = NpcAiState.Patrol;
                    return NpcAction.Stand;
                }

                return NpcAction.Investigate;
            default:
                if (ai.FollowPlayer && senses.Player != null && !ai.IsEnemy)
                {
                    State = NpcAiState.Follow;
                    return NpcAction.Follow;
                }

                State = NpcAiState.Patrol;
                return NpcAction.Patrol;
        }
    }

    private void Search()
    {
        // In a fight, a look along the one line of sight tells whether the target is still there;
        // the full look round, which may find a nearer one, comes every few searches.
        if (State == NpcAiState.Combat && memory.Target != null && ++searchesSinceFull < FullSearchEvery && senses.CanSee(memory.Target))
        {
            memory.InSight = true;
            return;
        }

        searchesSinceFull = 0;
        var best = senses.LookForTarget(out var bestHealth);
        if (best != null)
        {
            if (best != memory.Target || State != NpcAiState.Combat)
            {
                fight.RestartAim();
            }

            memory.Pick(best, bestHealth);
            State = NpcAiState.Combat;
        }
        else if (State == NpcAiState.Combat)
        {
            var lastSeen = memory.Target != null ? memory.Target.Transform.Position : memory.Threat;
            LoseTarget();
            Alert(lastSeen);
        }
    }

    private void LoseTarget()
    {
        memory.LoseTarget();
        if (State == NpcAiState.Combat)
        {
            State = NpcAiState.Patrol;
        }
    }
}
