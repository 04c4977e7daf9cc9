/*
 * Gives the AI tests a body that can be seen and shot and that records what hit it, built by Place
 * and read back through its counters.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Tests.AI;

/// <summary>A standing body that counts the hits it takes, in place of the player rig.</summary>
public sealed class TargetDummy : Component, IDamageable
{
    public float HitPoints { get; set; } = 100f;

    public int Hits { get; private set; }

    public HitInfo LastHit { get; private set; }

    public bool IsAlive => HitPoints > 0f;

    public static TargetDummy Place(Vector3 position, string tag = KitTags.Player)
    {
        var body = new GameObject("Dummy") { Tag = tag };
        body.Transform.Position = position;
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        // Half the height of 1.8, so the given position is at the dummy's feet.
        mover.Center = new Vector3(0f, 0.9f, 0f);
        return body.AddComponent<TargetDummy>();
    }

    public void TakeHit(in HitInfo hit)
    {
        Hits++;
        LastHit = hit;
        // Not stopped at zero: hits on a dead dummy still count and take it further below.
        HitPoints -= hit.Damage;
    }
}
