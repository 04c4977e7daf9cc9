using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.State;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission.Triggers;

/// <summary>A coin chest: the player walking into it raises the chest signal for the mission, and the chest is gone.</summary>
public sealed class CoinsHandlers : Component, ITriggerListener
{
    /// <summary>The chest's scene object; it carries this volume, so a chest pays once.</summary>
    public GameObject? Chest;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != KitTags.Player)
        {
            return;
        }

        GlobalConstant.coinsBoxTrigger = true;
        GameObject.Destroy(Chest);
    }
}
