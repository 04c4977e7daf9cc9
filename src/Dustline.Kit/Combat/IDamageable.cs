namespace Dustline.Kit.Combat;

/// <summary>Anything that bullets, blasts and blades can hurt: the player, characters, explosives.</summary>
public interface IDamageable
{
    bool IsAlive { get; }

    void TakeHit(in HitInfo hit);
}
