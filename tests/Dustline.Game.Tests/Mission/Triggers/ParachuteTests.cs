/*
 * Checks a parachute drop from the moment the rig is built until the enemy fights or walks on the
 * ground. Each test calls ParachuteDrop.Build inside the SmallScene callback, steps the scene's
 * host by frames or seconds, then reads heights, parents and component states. The order matters:
 * the enemy's parts are off while it hangs and come on at landing, when the rig is destroyed and
 * the enemy is left without a parent. Touching a collider is not enough to land, which the awning
 * test shows with its tag.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission.Triggers;
using Dustline.Game.Scenes;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Tests.Mission.Triggers;

/// <summary>
/// SceneSearch and the current world are reached through statics, so the classes of this collection
/// must not run in parallel; sharing one xUnit collection name ensures that.
/// </summary>
[Collection("World")]
public sealed class ParachuteTests
{
    [Fact]
    public void AnEnemyHangsInertLandsOnTheGroundDropsTheRigAndComesToLife()
    {
        // The callback has run by the time the constructor returns, because rig.Enemy is read on
        // the very next statement; null! only satisfies the compiler until then.
        ParachuteController rig = null!;
        using var scene = new SmallScene(() => rig = ParachuteDrop.Build(new Vector3(0f, 20f, 0f), null, null, EnemySkill.For(0.5f)));
        var enemy = rig.Enemy!;
        scene.Host.RunSeconds(1f);

        // From a height of 20, one second must bring the enemy down by 2.5 to 6 units: it is
        // falling, but still well clear of the ground.
        Assert.InRange(enemy.Transform.Position.Y, 14f, 17.5f);
        Assert.All(Parts(rig), part => Assert.False(part.Enabled));
        // The same hit is repeated after landing and must kill there, so the survival here comes
        // from the hanging state and not from a weak hit.
        enemy.GetComponent<DamageReceiver>()!.TakeHit(new HitInfo(1000f, Vector3.UnitZ, Vector3.Zero, null, AttackerIsPlayer: true));
        Assert.True(enemy.GetComponent<DamageReceiver>()!.IsAlive);

        // Taken while the rig still exists, so that the same four components can be checked once
        // it is gone.
        var parts = Parts(rig);
        // Either the component or its whole object being destroyed counts as landed; a false
        // result means 600 frames passed without it.
        Assert.True(scene.Host.RunUntil(() => rig.IsDestroyed || rig.GameObject.IsDestroyed, 600), "The rig never landed.");
        scene.Host.RunFrames(2);
        Assert.Null(SceneSearch.FindByName("Parachute Rig"));
        Assert.Null(SceneSearch.FindByName("Parachute"));
        // While hanging, the enemy is a child of the rig, so it has to be let go to outlast it.
        Assert.Null(enemy.Transform.Parent);
        Assert.False(enemy.IsDestroyed);
        Assert.All(parts, part => Assert.True(part.Enabled));
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.5f);
        Assert.True(scene.Logged(ParachuteController.ContactLine) >= 1);
        Assert.Equal(EnemySkill.For(0.5f).ReactionSeconds, enemy.GetComponent<NpcAi>()!.AimDelay);

        // Down and alive: it stands on the ground and can be hurt now.
        scene.Host.RunSeconds(1f);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.2f);
        enemy.GetComponent<DamageReceiver>()!.TakeHit(new HitInfo(1000f, Vector3.UnitZ, Vector3.Zero, null, AttackerIsPlayer: true));
        Assert.False(enemy.GetComponent<DamageReceiver>()!.IsAlive);
    }

    [Fact]
    public void ARoofNotTaggedSceneOnlyLogsTheTouchAndTheEnemyKeepsFalling()
    {
        ParachuteController rig = null!;
        using var scene = new SmallScene(() =>
        {
            // The awning is 0.2 thick around a height of 8, so its underside is at 7.9. The later
            // limit of 7.5 can only be met by an enemy that has gone right through.
            var roof = new GameObject("Awning") { Tag = "Untagged" };
            roof.Transform.Position = new Vector3(0f, 8f, 0f);
            roof.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.2f, 6f);
            rig = ParachuteDrop.Build(new Vector3(0f, 12f, 0f), null, null, EnemySkill.For(0f));
        });
        var enemy = rig.Enemy!;
        scene.Host.RunSeconds(1.5f);

        // Past the awning, still hanging and inert.
        Assert.True(enemy.Transform.Position.Y < 7.5f, "The enemy stopped at " + enemy.Transform.Position.Y);
        Assert.False(rig.GameObject.IsDestroyed);
        Assert.Same(rig.Transform, enemy.Transform.Parent);
        Assert.All(Parts(rig), part => Assert.False(part.Enabled));
        Assert.True(scene.Logged(ParachuteController.ContactLine) >= 1);
    }

    [Fact]
    public void ALandedEnemyWalksRoundAWallToWhereTheFightIs()
    {
        ParachuteController rig = null!;
        GameObject target = null!;
        using var scene = new SmallScene(() =>
        {
            var wall = new GameObject("Wall") { Tag = "scene" };
            wall.Transform.Position = new Vector3(0f, 2f, -8f);
            // Centred on x 0 and z -8, the wall covers x from -8 to 8 and z from -8.5 to -7.5,
            // straight across the line from the drop to the target.
            wall.AddComponent<BoxCollider>().Size = new Vector3(16f, 4f, 1f);
            target = new GameObject("Fight");
            target.Transform.Position = new Vector3(0f, 0f, -20f);
            var ground = new GameObject("Walkable Ground").AddComponent<WalkableGround>();
            ground.HalfSize = 40f;
            rig = ParachuteDrop.Build(new Vector3(0f, 6f, 0f), target, ground, EnemySkill.For(0f));
        });
        var enemy = rig.Enemy!;

        // Nobody to see: it walks the way it finds rather than fighting.
        enemy.GetComponent<NpcAi>()!.ViewDistance = 0.1f;
        var crossedTheWall = false;
        var arrived = scene.Host.RunUntil(
            () =>
            {
                var at = enemy.Transform.Position;
                // These bounds are the wall's own footprint. The flag is only ever switched on, so
                // a single frame inside the wall is remembered to the end.
                crossedTheWall |= MathF.Abs(at.X) < 8f && MathF.Abs(at.Z + 8f) < 0.5f;
                // Height is dropped from the distance because the target lies at 0. The near face
                // of the wall is 12.5 from the target, so 7 cannot be reached without getting past
                // it.
                return Vector3.Distance(at with { Y = 0f }, target.Transform.Position) < 7f;
            },
            3000);

        Assert.True(arrived, "The enemy stopped at " + enemy.Transform.Position);
        Assert.False(crossedTheWall);
        Assert.True(enemy.GetComponent<NavAgent>()!.HasWay);
    }

    [Fact]
    public void TwoParatroopersDownOnOneSpotStandSideBySideOnTheGround()
    {
        ParachuteController? first = null;
        ParachuteController? second = null;
        using var scene = new SmallScene(() =>
        {
            Props.Ground(200f);
            first = ParachuteDrop.Build(new Vector3(45f, 6f, -15f), null, null, EnemySkill.For(0.5f));
            // Same spot but 8 units higher, so the second comes down where the first has already
            // landed.
            second = ParachuteDrop.Build(new Vector3(45f, 14f, -15f), null, null, EnemySkill.For(0.5f));
        });
        var enemies = new[] { first!.Enemy!, second!.Enemy! };

        var lowest = 0f;
        // 120 steps of a quarter second make 30 seconds. Sampling on the way also catches an enemy
        // that sinks and comes up again, which a check at the end would miss.
        for (var quarter = 0; quarter < 30 * 4; quarter++)
        {
            scene.Host.RunSeconds(0.25f);
            lowest = MathF.Min(lowest, MathF.Min(enemies[0].Transform.Position.Y, enemies[1].Transform.Position.Y));
        }

        // The minimum starts at 0, so heights above the ground never count; only sinking by 2 cm
        // or more fails.
        Assert.True(lowest > -0.02f, "A paratrooper sank to " + lowest);
        var between = enemies[1].Transform.Position - enemies[0].Transform.Position;
        Assert.True(new Vector2(between.X, between.Z).Length() > 0.6f, "They stand in one another: " + between);
    }

    /// <summary>
    /// The list has a fixed four entries, so the Assert.All checks on it cannot pass merely by
    /// being empty.
    /// </summary>
    private static List<Component> Parts(ParachuteController rig) => [rig.ai!, rig.damageReceiver!, rig.attackComponent!, rig.agent!];
}
