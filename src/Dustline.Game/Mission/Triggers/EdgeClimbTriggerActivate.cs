using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Mission.Triggers;

/// <summary>The approach to a climbable edge: whatever comes near switches the edge's climbing volume on, for good.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
