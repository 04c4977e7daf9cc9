using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Physics;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Mission.Triggers;

/// <summary>
/// The rig of an enemy coming down under a parachute. The enemy hangs in it with its legs, mind, hit
/// points and rifle switched off; when the rig touches the level's ground the fall ends, the canopy
/// goes, the enemy is switched on and left standing in the level by itself, and the rig is gone.
/// </summary>
public sealed class ParachuteController : Component, ITriggerListener
{
    public const string ContactLine = "isCollison";

    public NavAgent? agent;

    public NpcAi? ai;

    public DamageReceiver? damageReceiver;

    public GameObject? parachute;

    public BoxCollider? collider;

    public NpcAttack? attackComponent;

    public GameObject? Enemy;

    private bool landed;

    public void OnTriggerEnter(Collider other)
    {
        ConsoleLog.Info(ContactLine);
        if (other.Tag != KitTags.Level || landed)
        {
            return;
        }

        // Two pieces of ground touched in one step land the enemy once.
        landed = true;
        GetComponent<Rigidbody>()?.DestroySelf();
        collider?.DestroySelf();
        GameObject.Destroy(parachute);
        Enable(agent);
        Enable(ai);
        Enable(damageReceiver);
        Enable(attackComponent);
        Enemy?.Transform.SetParent(null, keepWorldPosition: true);
        GameObject.Destroy(GameObject);
    }

    private static void Enable(Component? component)
    {
        if (component != null)
        {
            component.Enabled = true;
        }
    }
}
