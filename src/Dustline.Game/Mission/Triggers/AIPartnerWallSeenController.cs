using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Physics;
using Dustline.Kit.AI;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission.Triggers;

/// <summary>A zone that makes a partner walking into it follow the player from then on.</summary>
public sealed class AIPartnerWallSeenController : Component, ITriggerListener
{
    private bool toldNoMind;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != KitTags.Partner)
        {
            return;
        }

        var mind = other.GetComponentInParent<NpcAi>();
        if (mind != null)
        {
            mind.FollowPlayer = true;
        }
        else if (!toldNoMind)
        {
            // A partner-tagged part with no mind above it is a scene mistake; once is enough to find it.
            toldNoMind = true;
            ConsoleLog.Info("Follow zone " + Name + ": " + other.Name + " has no NPC AI to follow with.");
        }
    }
}
