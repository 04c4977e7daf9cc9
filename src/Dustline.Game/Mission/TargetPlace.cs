using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.State;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission;

/// <summary>A zone in front of a charge wall: the player standing in it is offered the plant button.</summary>
public sealed class TargetPlace : Component, ITriggerListener
{
    /// <summary>The plant-charge button of the mission screen.</summary>
    public GameObject? C4Button;

    /// <summary>The zone's index into the mission's charge points and walls.</summary>
    public int id = 1;

    public void OnTriggerStay(Collider other)
    {
        // While a charge counts down, its point stays the one that goes off, and no second charge is offered.
        if (other.Tag != KitTags.Player || GlobalConstant.isInC4State || GlobalConstant.C4DestroyTime > 0f)
        {
            return;
        }

        C4Button?.SetActive(true);
        GlobalConstant.c4pointId = id;
        GlobalConstant.isC4buttonPress = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == KitTags.Player)
        {
            C4Button?.SetActive(false);
        }
    }

    // A zone whose wall has fallen is switched off with its marker; the button goes with it.
    protected override void OnDisable() => C4Button?.SetActive(false);
}
