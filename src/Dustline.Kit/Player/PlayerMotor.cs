using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.Controls;

namespace Dustline.Kit.Player;

/// <summary>
/// Walks, sprints, crouches and jumps the player's body with its character mover, under gravity, and
/// sets the head at eye height with a light bob. A dead player's body no longer answers the input.
/// </summary>
public sealed class PlayerMotor : Component
{
    public const float WalkSpeed = 4.6f;
    public const float SprintSpeed = 7.4f;
    public const float CrouchSpeed = 2.3f;
    public const float StandingHeight = 1.8f;
    public const float CrouchingHeight = 1.15f;
    public const float StandingEye = 1.62f;
    public const float CrouchingEye = 1.0f;

    private const float AimingSpeedShare = 0.6f;
    private const float JumpSpeed = 6f;
    private const float Gravity = -18f;
    private const float GroundedFall = -2f;
    private const float GroundAcceleration = 12f;
    private const float AirAcceleration = 2.5f;
    private const float EyeRate = 10f;
    private const float BobHeight = 0.03f;
    private const float BobSway = 0.02f;
    private const float BobStride = 1.9f;

    private float vertical;
    private Vector3 horizontal;
    private float eye = StandingEye;
    private float bobPhase;
    private float bobWeight;
    private bool crouchHeld;
    private bool standWhenRoom;

    public CharacterMover? Body { get; set; }

    public InputMapper? Mapper { get; set; }

    public FpsPlayer? Player { get; set; }

    public Transform? Head { get; set; }

    /// <summary>Set by the weapons while a sight is raised; aiming walks slower and cannot sprint.</summary>
    public bool IsAiming { get; set; }

    public bool IsSprinting { get; private set; }

    public bool IsCrouching { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Moving faster than a slow shuffle on the ground, which widens the guns' spread.</summary>
    public bool IsMoving => horizontal.LengthSquared() > 0.5f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || Body == null || Mapper == null)
        {
            return;
        }

        ref readonly var command = ref Mapper.Command;
        var alive = Player is not { IsAlive: false };
        var move = alive ? command.Move : Vector2.Zero;
        if (alive)
        {
            Crouch(command);
        }

        IsSprinting = alive && command.Sprint && move.Y > 0.1f && !IsCrouching && !IsAiming && !command.Fire;
        var speed = IsCrouching ? CrouchSpeed : IsSprinting ? SprintSpeed : WalkSpeed;
        if (IsAiming)
        {
            speed *= AimingSpeedShare;
        }

        var wish = ((Transform.Right * move.X) + (Transform.Forward * move.Y)) * speed;
        wish.Y = 0f;
        var acceleration = IsGrounded ? GroundAcceleration : AirAcceleration;
        horizontal += (wish - horizontal) * (1f - MathF.Exp(-acceleration * dt));

        if (IsGrounded && vertical < 0f)
        {
            vertical = GroundedFall;
        }

        if (alive && command.Jump && IsGrounded)
        {
            vertical = JumpSpeed;
            if (IsCrouching)
            {
                SetCrouching(false);
            }
        }

        vertical += Gravity * dt;
        var rise = vertical * dt;
        var before = Transform.Position;
        Body.Move((horizontal + new Vector3(0f, vertical, 0f)) * dt);
        var moved = Transform.Position - before;
        IsGrounded = Body.IsGrounded;

        // A wall takes the speed pressed into it, and a ceiling ends the rise.
        horizontal = new Vector3(moved.X, 0f, moved.Z) / dt;
        if (rise > 0f && moved.Y < rise * 0.5f)
        {
            vertical = 0f;
        }

        PlaceHead(dt);
    }

    private void Crouch(in PlayerCommand command)
    {
        if (command.CrouchPressed)
        {
            standWhenRoom = false;
            SetCrouching(!IsCrouching);
        }

        // The devices' crouch acts on its changes, so a jump or the on-screen button can still stand the
        // player up; let go under a low roof, the player stands once out from under it.
        if (command.Crouch != crouchHeld)
        {
            crouchHeld = command.Crouch;
            standWhenRoom = !crouchHeld;
            if (crouchHeld)
            {
                SetCrouching(true);
            }
        }

        if (standWhenRoom)
        {
            if (IsCrouching)
            {
                SetCrouching(false);
            }

            standWhenRoom = IsCrouching;
        }
    }

    /// <summary>
    /// The centre stays at half the height, so the feet keep their place when the body shrinks or
    /// grows.
    /// </summary>
    private void SetCrouching(bool crouch)
    {
        if (Body == null || (!crouch && !HasHeadroom()))
        {
            return;
        }

        IsCrouching = crouch;
        var height = crouch ? CrouchingHeight : StandingHeight;
        Body.Height = height;
        Body.Center = new Vector3(0f, height / 2f, 0f);
    }

    /// <summary>
    /// The ray starts at 1.10 above the feet, just inside the crouched body, and runs 0.75 up to
    /// 1.85, a little over standing height.
    /// </summary>
    private bool HasHeadroom()
    {
        var top = Transform.Position + new Vector3(0f, CrouchingHeight - 0.05f, 0f);
        var room = StandingHeight - CrouchingHeight + 0.1f;
        return !World.Physics.Raycast(top, Vector3.UnitY, room, out _, GameObject);
    }

    private void PlaceHead(float dt)
    {
        if (Head == null)
        {
            return;
        }

        eye += ((IsCrouching ? CrouchingEye : StandingEye) - eye) * (1f - MathF.Exp(-EyeRate * dt));
        var pace = horizontal.Length();
        var walking = IsGrounded && pace > 0.5f;
        // The weight fades the bob in and out, so the head does not snap when walking starts or
        // stops; the phase just halts meanwhile.
        bobWeight += ((walking ? MathF.Min(1f, pace / WalkSpeed) : 0f) - bobWeight) * (1f - MathF.Exp(-8f * dt));
        if (walking)
        {
            bobPhase += dt * pace * BobStride;
        }

        // The doubled phase gives two rises for each sway from side to side and back.
        var bob = new Vector3(MathF.Cos(bobPhase) * BobSway, MathF.Sin(bobPhase * 2f) * BobHeight, 0f) * bobWeight;
        Head.LocalPosition = new Vector3(0f, eye, 0f) + bob;
    }
}
