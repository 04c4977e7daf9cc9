using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;

namespace Dustline.Kit.Viewing;

/// <summary>Turns the body left and right and the head up and down with the look input, scaled by the sensitivity.</summary>
public sealed class LookController : Component
{
    /// <summary>Degrees of turn per mouse pixel at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.05f;

    public const float PitchLimit = 85f;

    /// <summary>The sensitivity as the game gave it.</summary>
    public float Sensitivity { get; set; }

    /// <summary>The sensitivity in use: lowered while a zoomed sight narrows the view.</summary>
    public float WorkingSensitivity { get; set; }

    /// <summary>Share of the sensitivity kept at the current zoom, 1 without zoom.</summary>
    public float ZoomScale { get; set; } = 1f;

    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public InputMapper? Mapper { get; set; }

    /// <summary>The object that turns with the yaw: the player's root.</summary>
    public Transform? Body { get; set; }

    public FpsPlayer? Player { get; set; }

    /// <summary>The camera riding on the head, whose recoil climb a downward look pulls against first.</summary>
    public CameraController? View { get; set; }

    /// <summary>Points the view; the yaw turns the body, the pitch the head.</summary>
    public void SetView(float yawDegrees, float pitchDegrees)
    {
        Yaw = yawDegrees % 360f;
        Pitch = Math.Clamp(pitchDegrees, -PitchLimit, PitchLimit);
        if (Body != null)
        {
            Body.LocalRotation = Transform.Euler(new Vector3(0f, Yaw, 0f));
        }

        Transform.LocalRotation = Transform.Euler(new Vector3(Pitch, 0f, 0f));
    }

    protected override void Start()
    {
        var sensitivity = ShooterHooks.Game.LookSensitivity;
        Sensitivity = sensitivity;
        WorkingSensitivity = sensitivity;
        SetView(Yaw, Pitch);
    }

    protected override void Update()
    {
        if (Mapper == null || Player is { IsAlive: false })
        {
            return;
        }

        WorkingSensitivity = Sensitivity * ZoomScale;
        var look = Mapper.Command.Look;
        if (look.X == 0f && look.Y == 0f)
        {
            return;
        }

        var scale = WorkingSensitivity * DegreesPerPixel;
        var pitch = look.Y * scale;
        if (View != null)
        {
            pitch = View.Counter(pitch);
        }

        SetView(Yaw - (look.X * scale), Pitch + pitch);
    }
}
