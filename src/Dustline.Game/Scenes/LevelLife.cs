/*
 * Turns the lists in a level's data into objects parented to its scenery, one group after another.
 * A single WalkableGround, sized from the level's area, is made first because helicopter zones and
 * paratroopers both receive it, along with the player. Lists that are empty add nothing, and the
 * private helpers handle shelling, animals and the cloud heading and tint. Positions come from the
 * level data; the clouds are instead placed relative to the player's start.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Triggers;
using Dustline.Kit.AI;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Scenes;

/// <summary>
/// Dresses a level with what its table asks for beyond the fight: coin chests, helicopter zones,
/// paratroopers, partner-follow zones, climbable walls, shelling, animals and clouds, all under
/// <paramref name="level"/>'s scenery so they show with it.
/// </summary>
public static class LevelLife
{
    /// <summary>
    /// Full extents, not half: Build lifts each zone by half of Y so its floor rests on the given
    /// point.
    /// </summary>
    private static readonly Vector3 FollowZoneSize = new(8f, 4f, 8f);

    // The cloud layer hangs beyond the ridge ahead of the start, inside every preset's draw distance.
    private const float CloudDistance = 135f;
    private const float CloudBase = 16f;
    private const float CloudScale = 8f;

    /// <summary>Builds it all; <paramref name="player"/> is where landed paratroopers head.</summary>
    public static void Build(Transform scenery, LevelData level, GameObject player)
    {
        var ground = new GameObject("Walkable Ground", scenery).AddComponent<WalkableGround>();
        ground.HalfSize = level.Area;
        foreach (var chest in level.Chests)
        {
            CoinChest.Build(scenery, chest);
        }

        // A route needs two points to lead anywhere, so with fewer the zones are left out even if
        // the level lists some.
        if (level.HelicopterRoute.Count >= 2)
        {
            HelicopterZones.Build(scenery, level, LevelScenery.HelicopterAltitude, player, ground);
        }

        var skill = EnemySkill.For(level.Difficulty);
        foreach (var drop in level.Parachutes)
        {
            ParachuteDrop.Build(drop, player, ground, skill).Transform.SetParent(scenery);
        }

        for (var i = 0; i < level.FollowZones.Count; i++)
        {
            var zone = new GameObject("Follow Zone " + i, scenery);
            // A point at height 0 gives a centre at 2, and the 4-high box then spans 0 to 4.
            zone.Transform.Position = level.FollowZones[i] + new Vector3(0f, FollowZoneSize.Y / 2f, 0f);
            var volume = zone.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = FollowZoneSize;
            zone.AddComponent<AIPartnerWallSeenController>();
        }

        foreach (var climb in level.Climbs)
        {
            ClimbableWall.Build(scenery, climb);
        }

        Shelling(scenery, level.Shelling);
        Animals(scenery, level.Animals);
        if (level.Clouds)
        {
            // Only X and Z of this point are used; the height comes from CloudBase, whatever the
            // start's own height.
            var ahead = level.PlayerStart + (Forward(level.PlayerHeading) * CloudDistance);
            var clouds = SkyClouds.Build(scenery, new Vector3(ahead.X, CloudBase, ahead.Z), CloudScale, CloudColour(level.Light.Time), scatterFirst: true);
            // The same angle and sense of turn as Forward, so the layer faces along the player's
            // starting view.
            clouds.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, level.PlayerHeading * MathF.PI / 180f);
        }
    }

    private static void Shelling(Transform scenery, IReadOnlyList<Vector3> anchors)
    {
        if (anchors.Count == 0)
        {
            // Without anchors no RandomExplosion is created, so it never has to choose from an
            // empty array.
            return;
        }

        var shelling = new GameObject("Shelling", scenery).AddComponent<RandomExplosion>();
        shelling.minPo = new Transform?[anchors.Count];
        for (var i = 0; i < anchors.Count; i++)
        {
            var anchor = new GameObject("Shell Point " + i, shelling.Transform);
            anchor.Transform.Position = anchors[i];
            shelling.minPo[i] = anchor.Transform;
        }
    }

    private static void Animals(Transform scenery, IReadOnlyList<AnimalData> animals)
    {
        for (var a = 0; a < animals.Count; a++)
        {
            var data = animals[a];
            if (data.Route.Count == 0)
            {
                // An animal stands on its first route point, so an empty route gives it no place
                // and Route[0] would throw.
                continue;
            }

            var animal = AnimalModel.Build(scenery, data.Kind, data.Route[0]);
            var walk = animal.AddComponent<WalkHandle>();
            // A speed of zero or less in the data means the kind's own default.
            walk.patrolWalkSpeed = data.Speed > 0f ? data.Speed : AnimalModel.SpeedOf(data.Kind);
            walk.patrolPoints = new Transform?[data.Route.Count];
            for (var i = 0; i < data.Route.Count; i++)
            {
                // The walk sets out for the next point, the first being where the animal stands.
                var point = new GameObject("Patrol Point", scenery);
                // Shifted by one and wrapped: a route of points 0, 1, 2 is stored as 1, 2, 0,
                // closing the loop at the start. A single point maps to itself. The points hang
                // from the scenery, not the animal, or they would move along with it.
                point.Transform.Position = data.Route[(i + 1) % data.Route.Count];
                walk.patrolPoints[i] = point.Transform;
            }
        }
    }

    private static Vector3 Forward(float headingDegrees)
    {
        var yaw = headingDegrees * MathF.PI / 180f;
        // Heading 0 looks down -Z and heading 90 down -X, which matches a turn about +Y applied to
        // -Z.
        return new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
    }

    /// <summary>
    /// Times other than dawn, dusk and night fall through to the near-white tint.
    /// </summary>
    private static Color CloudColour(TimeOfDay time) => time switch
    {
        TimeOfDay.Dawn => new Color(250, 222, 206),
        TimeOfDay.Dusk => new Color(236, 186, 160),
        TimeOfDay.Night => new Color(70, 74, 92),
        _ => new Color(248, 248, 244),
    };
}
