using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Physics;

/// <summary>Walks its character mover at a set velocity every frame and lets it fall, as the kit's player will.</summary>
internal sealed class Walker : Component
{
    private const float Gravity = 9.81f;
    private float fallSpeed;

    public Vector3 Velocity { get; set; }

    public bool WasEverGrounded { get; private set; }

    protected override void Update()
    {
        var mover = GetComponent<CharacterMover>()!;
        fallSpeed = mover.IsGrounded ? 1f : fallSpeed + (Gravity * Time.DeltaTime);
        mover.Move((Velocity - (Vector3.UnitY * fallSpeed)) * Time.DeltaTime);
        WasEverGrounded |= mover.IsGrounded;
    }
}
