namespace Dustline.Kit.AI;

/// <summary>What a character's mind has it do in a frame.</summary>
internal enum NpcAction
{
    /// <summary>Nothing this frame: it has just calmed down.</summary>
    Stand,

    Patrol,

    Follow,

    /// <summary>Towards the threat it remembers, or turned to face it.</summary>
    Investigate,

    /// <summary>Facing the target, closing in from far off, and firing once aimed.</summary>
    Fight,
}
