using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Ambient;

/// <summary>Swings an animal's legs while it covers ground, pairs in turn, and lets them hang still when it stops.</summary>
public sealed class AnimalGait : Component
{
    private const float StridesPerMetre = 2.2f;
    private const float Swing = 0.5f;

    public Transform[] legs = [];

    private Vector3 last;
    private float phase;

    protected override void Start() => last = Transform.Position;

    protected override void Update()
    {
        var moved = Vector3.Distance(Transform.Position, last);
        last = Transform.Position;
        phase = moved > 1e-4f ? phase + (moved * StridesPerMetre * MathF.Tau) : phase * 0.8f;
        var angle = MathF.Sin(phase) * Swing;
        for (var i = 0; i < legs.Length; i++)
        {
            legs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i % 2 == 0 ? angle : -angle);
        }
    }
}
