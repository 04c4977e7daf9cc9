using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Player;

namespace Dustline.Game.Mission.Triggers;

/// <summary>
/// The climbing volume at the foot of a ladder: the player in it who jumps goes up the ladder, over the
/// top and down on the far side, his legs resting meanwhile so gravity does not pull against the climb.
/// </summary>
public sealed class LadderClimb : Component, ITriggerListener
{
    public const float ClimbSpeed = 2.2f;

    /// <summary>Where the player's feet go over the top, and where they land beyond.</summary>
    public Transform? top;

    public Transform? landing;

    private PlayerRig? atFoot;
    private PlayerRig? climber;
    private Vector3 start;
    private Vector3 over;
    private float travelled;

    public bool IsClimbing => climber != null;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == KitTags.Player)
        {
            atFoot = other.GetComponentInParent<PlayerRig>();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == KitTags.Player)
        {
            atFoot = null;
        }
    }

    protected override void Update()
    {
        if (top == null || landing == null)
        {
            return;
        }

        // A jump lasts one frame of input, so it is looked for here rather than in the physics step.
        if (climber == null)
        {
            if (atFoot is { Player.IsAlive: true } rig && rig.Mapper.Command.Jump)
            {
                Begin(rig);
            }

            return;
        }

        travelled += ClimbSpeed * World.Clock.DeltaTime;
        climber.Transform.Position = Along(travelled, top.Position, landing.Position);
        if (climber.Transform.Position == landing.Position)
        {
            climber.Motor.Enabled = true;
            climber = null;
        }
    }

    private void Begin(PlayerRig rig)
    {
        climber = rig;
        rig.Motor.Enabled = false;
        start = rig.Transform.Position;
        over = new Vector3(start.X, top!.Position.Y, start.Z);
        travelled = 0f;
    }

    // Up the rungs, across the top, down the far side; the landing once the way is done.
    private Vector3 Along(float distance, Vector3 summit, Vector3 end)
    {
        var up = MathF.Max(over.Y - start.Y, 0.01f);
        if (distance < up)
        {
            return Vector3.Lerp(start, over, distance / up);
        }

        distance -= up;
        var across = MathF.Max(Vector3.Distance(over, summit), 0.01f);
        if (distance < across)
        {
            return Vector3.Lerp(over, summit, distance / across);
        }

        distance -= across;
        var down = MathF.Max(Vector3.Distance(summit, end), 0.01f);
        return distance < down ? Vector3.Lerp(summit, end, distance / down) : end;
    }

    protected override void OnDisable()
    {
        atFoot = null;
        if (climber != null)
        {
            climber.Motor.Enabled = true;
            climber = null;
        }
    }
}
