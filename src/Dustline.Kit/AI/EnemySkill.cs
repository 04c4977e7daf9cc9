using Dustline.Engine.Core;

namespace Dustline.Kit.AI;

/// <summary>
/// How sharp an enemy is, from a level's difficulty between 0 (a newcomer's first fight) and 1 (the
/// hardest garrison): how long it takes to answer a target it has just seen, how widely its shots
/// scatter, and how much each one hurts.
/// </summary>
public readonly record struct EnemySkill(float ReactionSeconds, float SpreadScale, float DamageScale)
{
    private static readonly EnemySkill Easiest = new(1.6f, 1.25f, 0.6f);
    private static readonly EnemySkill Hardest = new(0.8f, 0.9f, 0.95f);

    /// <summary>The skill of a difficulty; values outside 0 to 1 are held to the nearer end.</summary>
    public static EnemySkill For(float difficulty)
    {
        var t = Math.Clamp(difficulty, 0f, 1f);
        return new EnemySkill(
            Lerp(Easiest.ReactionSeconds, Hardest.ReactionSeconds, t),
            Lerp(Easiest.SpreadScale, Hardest.SpreadScale, t),
            Lerp(Easiest.DamageScale, Hardest.DamageScale, t));
    }

    /// <summary>Gives a freshly built soldier this skill; its squad's own aim, if any, is applied after.</summary>
    public void ApplyTo(GameObject soldier)
    {
        if (soldier.GetComponent<NpcAi>() is { } mind)
        {
            mind.AimDelay = ReactionSeconds;
        }

        if (soldier.GetComponent<NpcAttack>() is { } rifle)
        {
            rifle.Spread *= SpreadScale;
            rifle.Damage *= DamageScale;
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
