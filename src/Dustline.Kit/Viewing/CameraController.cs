using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Player;

namespace Dustline.Kit.Viewing;

/// <summary>
/// The main camera of the player's view, riding on the head: opens to the player's chosen field of
/// view and zooms from it for aiming,
/// takes the recoil kick, holds it while the shots keep coming and lets it settle once they stop, and drops and tilts the view when the player dies. The
/// drop goes straight down whatever the head's pitch, and stops short of whatever lies below.
/// </summary>
public sealed class CameraController : Component
{
    public const float DefaultFieldOfView = 65f;

    private const float ZoomRate = 14f;
    private const float KickRecoverRate = 12f;
    private const float MaximumKick = 12f;

    // Longer than the gap between an automatic gun's shots, so a held burst climbs and settles only once let go.
    private const float SettleDelay = 0.12f;
    private const float DeathDropSeconds = 0.9f;
    private const float DeathRollDegrees = 68f;

    // Room kept between the fallen view and a surface, wider than the near plane's corners.
    private const float Clearance = 0.2f;

    private Camera? view;
    private FpsPlayer? health;
    private Vector2 kick;
    private float sinceKick;
    private float deathTime;
    private float baseFieldOfView = DefaultFieldOfView;

    /// <summary>The player object this camera follows; the game finds the player component through it.</summary>
    public GameObject? Player { get; set; }

    /// <summary>The player's field of view, from which aiming narrows; a new value shows at once, paused or not.</summary>
    public float BaseFieldOfView
    {
        get => baseFieldOfView;
        set
        {
            baseFieldOfView = value;
            TargetFieldOfView = value;
            View.FieldOfView = value;
        }
    }

    /// <summary>The field of view the camera eases towards; the weapons narrow it while aiming.</summary>
    public float TargetFieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>How far down the view falls when the player dies: from the eye to just above the ground.</summary>
    public float DeathDrop { get; set; } = 1.35f;

    /// <summary>How far the recoil has lifted the view above the head's aim, in degrees; what a hand pulls down against.</summary>
    public float Climb => kick.X;

    public Camera View => view ??= GetComponent<Camera>() ?? throw new InvalidOperationException("The camera controller needs a camera on its object.");

    /// <summary>The share of each kick the view takes: 1 as built, less for a player who asks for less shake.</summary>
    public float ShakeScale { get; set; } = 1f;

    /// <summary>Kicks the view up (and sideways) by degrees, as a shot or a blow does; it settles back by itself.</summary>
    public void Kick(float pitchDegrees, float yawDegrees)
    {
        kick = Vector2.Clamp(kick + (new Vector2(pitchDegrees, yawDegrees) * ShakeScale), new Vector2(-MaximumKick), new Vector2(MaximumKick));
        sinceKick = 0f;
    }

    /// <summary>
    /// Takes a downward look of <paramref name="pitchDegrees"/> (below zero) out of the climb first, so
    /// pulling against the recoil holds the view and the settling cannot drag it lower; returns the rest
    /// of the look, for the head.
    /// </summary>
    public float Counter(float pitchDegrees)
    {
        if (pitchDegrees >= 0f || kick.X <= 0f)
        {
            return pitchDegrees;
        }

        var taken = MathF.Min(kick.X, -pitchDegrees);
        kick.X -= taken;
        return pitchDegrees + taken;
    }

    protected override void Awake()
    {
        BaseFieldOfView = FieldOfViewSetting.Load(World.Settings);
        ShakeScale = CameraShakeSetting.ScaleOf(World.Settings);
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        // Only the climb holds; the shots' sideways jolts settle at once, as a hand's grip steadies them.
        sinceKick += dt;
        var settle = MathF.Exp(-KickRecoverRate * dt);
        kick = new Vector2(sinceKick >= SettleDelay ? kick.X * settle : kick.X, kick.Y * settle);

        View.FieldOfView += (TargetFieldOfView - View.FieldOfView) * (1f - MathF.Exp(-ZoomRate * dt));

        health ??= Player?.GetComponent<FpsPlayer>();
        var fall = 0f;
        if (health is { IsAlive: false })
        {
            deathTime += dt;
            var t = MathF.Min(1f, deathTime / DeathDropSeconds);
            fall = t * t * (3f - (2f * t));
        }
        else
        {
            deathTime = 0f;
        }

        Transform.LocalPosition = fall > 0f ? Drop(DeathDrop * fall) : Vector3.Zero;
        Transform.LocalRotation = Transform.Euler(new Vector3(kick.X, kick.Y, DeathRollDegrees * fall));
    }

    /// <summary>
    /// The view's place when dropped by <paramref name="depth"/>, in the head's own frame: down in the
    /// world, so a head looking up or down does not swing it into a wall ahead or behind, and above the
    /// ground, a sandbag or a crate under it (a crouched head is lower than the whole drop).
    /// </summary>
    private Vector3 Drop(float depth)
    {
        var head = Transform.Parent;
        if (head == null)
        {
            return new Vector3(0f, -depth, 0f);
        }

        if (World.Physics.Raycast(head.Position, -Vector3.UnitY, depth + Clearance, out var hit, Player))
        {
            depth = MathF.Max(0f, hit.Distance - Clearance);
        }

        return Vector3.Transform(new Vector3(0f, -depth, 0f), Quaternion.Conjugate(head.Rotation));
    }
}
