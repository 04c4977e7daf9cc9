using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's legs: walks a heading at a speed, steering round what blocks the way, falls under
/// gravity, and turns the body at the character's turn speed.
/// </summary>
internal sealed class NpcWalker
{
    private const float ProbeHeight = 0.6f;
    private const float ProbeDistance = 1.4f;
    private const float SteerInterval = 0.2f;

    // A character standing on the ground checks its footing only this often, not every frame.
    private const float StandingCheckInterval = 0.25f;

    // Ways tried, in turn, when the straight way is blocked: a little aside, then further aside.
    private static readonly float[] SteerAngles = [0f, 0.7f, -0.7f, 1.4f, -1.4f];

    private readonly NpcAi ai;
    private CharacterMover? mover;
    private Vector3 steering;
    private float yaw;
    private float fallSpeed;
    private float steerTimer;
    private float standingTimer;

    public NpcWalker(NpcAi ai) => this.ai = ai;

    /// <summary>Takes the body to move and the way it faces now.</summary>
    public void Prepare(CharacterMover? body)
    {
        mover = body;
        var forward = ai.Transform.Forward;
        yaw = MathF.Atan2(-forward.X, -forward.Z);
    }

    /// <summary>One frame's walk along <paramref name="heading"/> (zero to stand) at <paramref name="speed"/>.</summary>
    public void Walk(Vector3 heading, float speed, float delta)
    {
        var horizontal = Vector3.Zero;
        if (heading != Vector3.Zero && speed > 0f)
        {
            steerTimer -= delta;
            if (steerTimer <= 0f)
            {
                steerTimer = SteerInterval * (0.75f + (0.5f * ai.Phase));
                steering = Steer(heading);
            }

            if (steering != Vector3.Zero)
            {
                horizontal = steering * speed;
                TurnTowards(steering, delta);
            }
        }
        else
        {
            // Standing still: look again at once when the character sets off.
            steerTimer = 0f;
        }

        if (mover == null || !mover.IsActiveAndEnabled)
        {
            return;
        }

        if (horizontal == Vector3.Zero && mover.IsGrounded)
        {
            standingTimer -= delta;
            if (standingTimer > 0f)
            {
                return;
            }

            standingTimer = StandingCheckInterval;
        }
        else
        {
            standingTimer = 0f;
        }

        if (mover.IsGrounded && fallSpeed < 0f)
        {
            fallSpeed = -1f;
        }

        fallSpeed += ai.World.Physics.Gravity.Y * delta;
        mover.Move((horizontal + new Vector3(0f, fallSpeed, 0f)) * delta);
    }

    public void TurnTowards(Vector3 direction, float delta)
    {
        if (direction.X * direction.X + (direction.Z * direction.Z) < 1e-6f)
        {
            return;
        }

        var wanted = MathF.Atan2(-direction.X, -direction.Z);
        var turn = MathF.IEEERemainder(wanted - yaw, MathF.Tau);
        var step = ai.TurnSpeed * MathF.PI / 180f * delta;
        yaw += Math.Clamp(turn, -step, step);
        ai.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    /// <summary>The way to walk: straight on if clear, else the nearest clear way aside; none when boxed in (cover ahead).</summary>
    private Vector3 Steer(Vector3 heading)
    {
        var origin = ai.Transform.Position + new Vector3(0f, ProbeHeight, 0f);
        var physics = ai.World.Physics;
        foreach (var angle in SteerAngles)
        {
            var way = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (!physics.Raycast(origin, way, ProbeDistance, out _, ai.GameObject))
            {
                return way;
            }
        }

        return Vector3.Zero;
    }
}
