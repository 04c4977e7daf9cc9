using System.Numerics;

namespace Dustline.Kit.AI;

/// <summary>
/// A character at grips with its target: turns to it, an enemy far off walks closer, and once it has
/// had the target in sight long enough to aim, and faces it, it fires.
/// </summary>
internal sealed class NpcFight
{
    private const float FacingDot = 0.97f;

    private readonly NpcAi ai;
    private readonly NpcMemory memory;
    private readonly NpcWalker walker;
    private NpcAttack? attack;
    private float aimTime;

    public NpcFight(NpcAi ai, NpcMemory memory, NpcWalker walker)
    {
        this.ai = ai;
        this.memory = memory;
        this.walker = walker;
    }

    /// <summary>Takes the rifle to fire.</summary>
    public void Prepare(NpcAttack? rifle) => attack = rifle;

    /// <summary>A new target, or a fight taken up again: the first shot waits its full aim again.</summary>
    public void RestartAim() => aimTime = 0f;

    public void Fight(float delta, ref Vector3 heading, ref float speed)
    {
        var target = memory.Target;
        if (target == null)
        {
            return;
        }

        var aim = NpcAi.AimPoint(target);
        var to = aim - ai.Transform.Position;
        walker.TurnTowards(to, delta);
        if (ai.IsEnemy && Heading.Level(to).LengthSquared() > ai.AdvanceBeyond * ai.AdvanceBeyond)
        {
            heading = Heading.Flat(to);
            speed = ai.WalkSpeed;
        }

        memory.Track(target, delta);
        if (!memory.InSight)
        {
            return;
        }

        aimTime += delta;
        var reaction = ai.AimDelay + (ai.AimDelayPerMetre * Heading.Level(to).Length());
        if (aimTime >= reaction && Vector3.Dot(Heading.Flat(ai.Transform.Forward), Heading.Flat(to)) >= FacingDot)
        {
            attack?.TryFire(aim, memory.TargetSpeed, target);
        }
    }
}
