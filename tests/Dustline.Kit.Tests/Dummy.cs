/*
 * Gives combat tests a collider that can be hit and that records the hits it takes.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.Combat;

namespace Dustline.Kit.Tests;

/// <summary>A target that counts the hits it takes: a man-sized box with hit points.</summary>
internal sealed class Dummy : Component, IDamageable
{
    public float HitPoints { get; set; } = 100f;

    public int Hits { get; private set; }

    public HitInfo LastHit { get; private set; }

    public bool IsAlive => HitPoints > 0f;

    public static Dummy Build(Vector3 feet, string tag = KitTags.Enemy)
    {
        var body = new GameObject("Dummy") { Tag = tag };
        body.Transform.Position = feet;
        var box = body.AddComponent<BoxCollider>();
        // Half the height of 2 is added to the centre, so the box stands on the given feet
        // position.
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(0.8f, 2f, 0.8f);
        return body.AddComponent<Dummy>();
    }

    public void TakeHit(in HitInfo hit)
    {
        // Hits go on being counted after death, and HitPoints may fall below zero.
        Hits++;
        LastHit = hit;
        HitPoints -= hit.Damage;
    }
}
