/*
 * Checks how the rig's body moves under simulated keys, on KitWorld's flat ground whose top lies
 * at height 0. The rig starts at the origin facing -Z, so walking forward makes Z fall and the
 * tests negate it to get a distance. Expected values are ranges, leaving room for speeding up and
 * for frame steps.
 */
using System.Numerics;
using Dustline.Engine.Input;

namespace Dustline.Kit.Tests.Player;

[Collection("World")]
public sealed class MovementTests
{
    [Fact]
    public void WalkingIntoAWallStopsAtIt()
    {
        using var run = new KitWorld(level: () => KitWorld.Box("Wall", new Vector3(0f, 1.5f, -5f), new Vector3(10f, 3f, 1f)));
        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(3f);

        var z = run.Rig.Transform.Position.Z;
        // The wall's face is at -4.5; the body's radius keeps it 0.4 short.
        Assert.InRange(z, -4.15f, -4.05f);
        Assert.Equal(0f, run.Rig.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void WalkingOpenGroundCoversWalkingSpeedAndSprintingMore()
    {
        using var run = new KitWorld();
        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(2f);
        var walked = -run.Rig.Transform.Position.Z;
        run.Host.Input.Hold(Key.LeftShift);
        run.Host.RunSeconds(2f);
        // W stays down throughout, so the walked part is taken off to leave the sprint's own two
        // seconds: at least 13 against at most 9.2 for the walk.
        var sprinted = -run.Rig.Transform.Position.Z - walked;

        Assert.InRange(walked, 7f, 9.2f);
        Assert.True(run.Rig.Motor.IsSprinting);
        Assert.InRange(sprinted, 13f, 14.9f);
    }

    [Fact]
    public void AJumpRisesAndLandsOnTheGround()
    {
        using var run = new KitWorld();
        run.Host.RunSeconds(0.5f);
        Assert.True(run.Rig.Motor.IsGrounded);

        run.Host.Input.Tap(Key.Space);
        // Short enough to catch the body still in the air; the later 1.5 seconds bring it down
        // again.
        run.Host.RunSeconds(0.3f);
        Assert.False(run.Rig.Motor.IsGrounded);
        Assert.InRange(run.Rig.Transform.Position.Y, 0.6f, 1.1f);

        run.Host.RunSeconds(1.5f);
        Assert.True(run.Rig.Motor.IsGrounded);
        Assert.Equal(0f, run.Rig.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void CrouchingLowersTheHeadAndSlowsTheWalk()
    {
        using var run = new KitWorld();
        // A tap is enough, as crouching lasts after the key is up. The frame that follows puts the
        // crouch in place before the walk starts, so the whole distance is covered at the slower
        // speed.
        run.Host.Input.Tap(Key.C);
        run.Host.RunFrames(1);
        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(2f);

        Assert.True(run.Rig.Motor.IsCrouching);
        Assert.InRange(-run.Rig.Transform.Position.Z, 3f, 4.7f);
        Assert.InRange(run.Rig.View.Transform.Position.Y, 0.9f, 1.1f);
    }
}
