using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Mission.Levels;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Scenes;

/// <summary>Puts a level's enemy squads in the field, each soldier on its squad's route, as sharp as the level's difficulty, and with its squad's hit points, eyes and aim.</summary>
public static class MissionSquads
{
    private const float Spacing = 1.6f;

    public static void Build(LevelData level)
    {
        var skill = EnemySkill.For(level.Difficulty);
        foreach (var squad in level.Squads)
        {
            var facing = Facing(squad.Spawn, level.PlayerStart);
            for (var i = 0; i < squad.Count; i++)
            {
                // Side by side in rows of three round the spawn point.
                var offset = new Vector3(((i % 3) - 1) * Spacing, 0f, i / 3 * Spacing);
                Enemy(squad, skill, squad.Spawn + offset, facing);
            }
        }
    }

    private static void Enemy(SquadData squad, EnemySkill skill, Vector3 position, float yaw)
    {
        var soldier = Soldier.Build(null, position, yaw, SoldierSide.Enemy);
        skill.ApplyTo(soldier);
        var mind = soldier.GetComponent<NpcAi>()!;
        mind.SetRoute(squad.Route);
        if (squad.HitPoints > 0f)
        {
            soldier.GetComponent<DamageReceiver>()!.MaxHitPoints = squad.HitPoints;
        }

        if (squad.ViewDistance > 0f)
        {
            mind.ViewDistance = squad.ViewDistance;
        }

        if (squad.Accuracy > 0f)
        {
            soldier.GetComponent<NpcAttack>()!.Spread /= squad.Accuracy;
        }

        Fighters.MarkEnemy(soldier);
    }

    /// <summary>The heading, in degrees, that looks from one point towards another (a squad's spawn towards where the player comes in).</summary>
    internal static float Facing(Vector3 from, Vector3 to)
    {
        var way = to - from;
        return way.X == 0f && way.Z == 0f ? 0f : MathF.Atan2(-way.X, -way.Z) * 180f / MathF.PI;
    }
}
