using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Scenes;

/// <summary>The soldiers both the arena and the missions put in the field, marked on the HUD in their side's colour and shape.</summary>
public static class Fighters
{
    public static readonly Color PartnerMarker = new(110, 200, 255);
    public static readonly Color EnemyMarker = new(235, 80, 60);

    public static GameObject Partner(Vector3 position, WaypointGroup? route, bool followPlayer)
    {
        var partner = Soldier.Build(null, position, 0f, SoldierSide.Partner);
        var mind = partner.GetComponent<NpcAi>()!;
        mind.Waypoints = route;
        mind.FollowPlayer = followPlayer;
        var marker = partner.AddComponent<NavigationTarget>();
        marker.Color = PartnerMarker;
        marker.Shape = MarkerShape.Circle;
        return partner;
    }

    /// <summary>Marks <paramref name="enemy"/> on the HUD in the enemy's colour and shape.</summary>
    public static void MarkEnemy(GameObject enemy)
    {
        var marker = enemy.AddComponent<NavigationTarget>();
        marker.Color = EnemyMarker;
        marker.Shape = MarkerShape.Triangle;
    }
}
