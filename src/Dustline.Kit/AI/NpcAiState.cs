namespace Dustline.Kit.AI;

/// <summary>What a character's AI is doing.</summary>
public enum NpcAiState
{
    /// <summary>Walking its waypoints, or standing when it has none.</summary>
    Patrol,

    /// <summary>Keeping close to the player.</summary>
    Follow,

    /// <summary>Turned towards something it heard or that hurt it, looking for the cause.</summary>
    Alert,

    /// <summary>Facing a target in sight, aiming and firing.</summary>
    Combat,
}
