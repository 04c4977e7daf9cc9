using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Mission.Triggers;

/// <summary>The approach to a climbable edge: whatever comes near switches the edge's climbing volume on, for good.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerListener
{
    public BoxCollider? triggerToActivate;

    public void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
