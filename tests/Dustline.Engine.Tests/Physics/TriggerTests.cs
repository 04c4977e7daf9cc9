/*
 * Checks when trigger enter, stay and exit calls are made, and to whom. Tests put a
 * `TriggerRecorder` on one or both sides of an overlap, run frames, and compare its counts with
 * the physics steps it counted itself. Other cases end an overlap by switching off, deactivating
 * or destroying one side, throw from inside a listener, or stop time. A pair needs a moving side
 * to trigger, so visitors carry a body, usually a kinematic one that stays where the test put it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Physics;

/// <summary>
/// `Time.TimeScale` is static, so a test that changes it would disturb any host running at the same
/// moment. The shared collection keeps these classes from running in parallel.
/// </summary>
[Collection("World")]
public sealed class TriggerTests
{
    [Fact]
    public void StayComesOncePerPhysicsStepWhileTheyOverlap()
    {
        TriggerRecorder zone = null!;
        TriggerRecorder visitor = null!;
        Collider zoneCollider = null!;
        Collider visitorCollider = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var zoneObject = PhysicsScene.Object("zone", Vector3.Zero);
            zoneCollider = PhysicsScene.AddShape(zoneObject, TestShape.Box, trigger: true);
            zone = zoneObject.AddComponent<TriggerRecorder>();
            // The sphere's center lies inside the zone's box, so the two overlap from the first
            // step and the kinematic body keeps them there.
            var visitorObject = PhysicsScene.Mover("visitor", new Vector3(0.2f, 0f, 0f), TestShape.Sphere);
            visitorCollider = visitorObject.GetComponent<Collider>()!;
            visitor = visitorObject.AddComponent<TriggerRecorder>();
        });

        host.RunFrames(60);

        // Sixty frames make about one second, or 50 steps. The last step may fall just beyond the
        // final frame through rounding, so 49 is accepted too.
        Assert.InRange(zone.Steps, 49, 50);
        foreach (var (recorder, other) in new[] { (zone, visitorCollider), (visitor, zoneCollider) })
        {
            Assert.Equal(1, recorder.Enters);
            // Equal counts mean the step that brings the enter brings a stay as well; otherwise
            // stays would be one short.
            Assert.Equal(recorder.Steps, recorder.Stays);
            Assert.Equal(0, recorder.Exits);
            Assert.Same(other, recorder.LastOther);
        }
    }

    [Fact]
    public void ABodyPassingThroughATriggerEntersStaysAndExitsOnce()
    {
        TriggerRecorder zone = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
            PhysicsScene.AddShape(zone.GameObject, TestShape.Box, trigger: true);
            var bullet = PhysicsScene.Object("ball", new Vector3(-3f, 0f, 0f));
            PhysicsScene.AddShape(bullet, TestShape.Sphere);
            var body = bullet.AddComponent<Rigidbody>();
            body.UseGravity = false;
            // The ball has 2 m to go before it touches the zone, about 20 steps, and is clear of
            // it after about 40. Two seconds therefore cover the whole passage.
            body.Velocity = new Vector3(5f, 0f, 0f);
        });

        host.RunSeconds(2f);

        Assert.Equal(1, zone.Enters);
        Assert.Equal(1, zone.Exits);

        // Overlapping while the ball's center is within 1 m of the zone's: 2 m at 5 m/s is 20 steps.
        Assert.InRange(zone.ExitStep - zone.EnterStep, 19, 21);
        // The enter step counts as a stay and the exit step does not: entering at step 20 and
        // leaving at step 40 gives stays for steps 20 to 39, which is 20.
        Assert.Equal(zone.ExitStep - zone.EnterStep, zone.Stays);
    }

    /// <summary>
    /// These strings are both the test case names and the keys of the switch below. "object
    /// destroyed" is handled by the default branch, so a new entry without its own case would
    /// destroy the visitor too.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "collider disabled", "object deactivated", "object destroyed" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void TheOtherSideHearsAnExitWhenOneSideGoesAway(string way)
    {
        TriggerRecorder zone = null!;
        GameObject visitor = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
            PhysicsScene.AddShape(zone.GameObject, TestShape.Box, trigger: true);
            visitor = PhysicsScene.Mover("visitor", Vector3.Zero, TestShape.Capsule);
        });
        host.RunFrames(10);
        // Makes sure the overlap had begun; without an enter there would be no exit to wait for.
        Assert.Equal(1, zone.Enters);

        switch (way)
        {
            case "collider disabled":
                visitor.GetComponent<Collider>()!.Enabled = false;
                break;
            case "object deactivated":
                visitor.SetActive(false);
                break;
            default:
                GameObject.Destroy(visitor);
                break;
        }

        // Three frames contain at least one physics step, enough for the departure to be noticed.
        // The stay count is taken only afterwards, and ten more frames must not raise it.
        host.RunFrames(3);
        var staysAfterLeaving = zone.Stays;
        host.RunFrames(10);

        Assert.Equal(1, zone.Exits);
        Assert.Equal(staysAfterLeaving, zone.Stays);
    }

    [Fact]
    public void AColliderEnabledAgainInsideATriggerEntersAgain()
    {
        TriggerRecorder zone = null!;
        TriggerRecorder visitor = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
            PhysicsScene.AddShape(zone.GameObject, TestShape.Sphere, trigger: true);
            visitor = PhysicsScene.Mover("visitor", Vector3.Zero, TestShape.Box).AddComponent<TriggerRecorder>();
        });
        host.RunFrames(5);

        var collider = visitor.GetComponent<Collider>()!;
        // No frame runs between the two assignments, so every physics step sees the collider
        // enabled. The toggle itself must still end the old overlap, or no exit and second enter
        // would follow.
        collider.Enabled = false;
        collider.Enabled = true;
        host.RunFrames(5);

        // Two enters and one exit: the first enter, the exit caused by switching off, and the
        // enter after switching on. Both sides must agree.
        Assert.Equal((2, 1), (zone.Enters, zone.Exits));
        Assert.Equal((2, 1), (visitor.Enters, visitor.Exits));
    }

    [Fact]
    public void NothingTriggersBetweenThingsThatDoNotMove()
    {
        TriggerRecorder zone = null!;
        TriggerRecorder reach = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
            PhysicsScene.AddShape(zone.GameObject, TestShape.Box, trigger: true);
            // The crate fills the same space as the zone, but neither has a body, so the pair must
            // stay silent.
            PhysicsScene.AddShape(PhysicsScene.Object("crate", Vector3.Zero), TestShape.Box);

            // A mover's own trigger (a pickup radius, say) does not trigger on the mover itself.
            var player = PhysicsScene.Mover("player", new Vector3(10f, 0f, 0f), TestShape.Capsule);
            // The trigger is a child of the player, which carries the body. The player stands 10 m
            // off so that it cannot set off the zone and spoil the first check.
            var reachObject = new GameObject("reach", player.Transform);
            PhysicsScene.AddShape(reachObject, TestShape.Sphere, trigger: true);
            reach = reachObject.AddComponent<TriggerRecorder>();
        });

        host.RunFrames(10);

        Assert.Equal(0, zone.Enters);
        Assert.Equal(0, reach.Enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFaultInATriggerCallIsLoggedAndOthersStillHearIt(bool rethrowFaults)
    {
        TriggerRecorder zone = null!;
        using var host = PhysicsScene.Start(
            () =>
            {
                zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
                // The thrower shares the zone's object with the recorder, so one enter has to be
                // delivered to both listeners.
                zone.GameObject.AddComponent<ThrowOnTriggerEnter>();
                PhysicsScene.AddShape(zone.GameObject, TestShape.Box, trigger: true);
                PhysicsScene.Mover("visitor", Vector3.Zero, TestShape.Sphere);
            },
            rethrowFaults);

        if (rethrowFaults)
        {
            // With rethrowing on, the listener's own exception comes out of the frame run. It
            // stops the run, so the checks on the log and the recorder apply only to the other
            // case.
            Assert.Throws<InvalidOperationException>(() => host.RunFrames(3));
            return;
        }

        host.RunFrames(3);
        Assert.Equal(1, zone.Enters);
        // The line starts with the component's type name and its object's name, so renaming either
        // one means changing this text.
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("ThrowOnTriggerEnter on zone: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TimeScaleZeroFreezesFallingBodiesAndTriggerStays()
    {
        TriggerRecorder zone = null!;
        Rigidbody falling = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Object("zone", Vector3.Zero).AddComponent<TriggerRecorder>();
            PhysicsScene.AddShape(zone.GameObject, TestShape.Box, trigger: true);
            PhysicsScene.Mover("visitor", Vector3.Zero, TestShape.Sphere);
            falling = PhysicsScene.Object("rock", new Vector3(0f, 100f, 0f)).AddComponent<Rigidbody>();
        });
        host.RunFrames(10);
        var stays = zone.Stays;
        var height = falling.Transform.Position.Y;
        // Shows the rock was really falling, so that an unchanged height later means time was
        // stopped.
        Assert.True(height < 100f);

        Time.TimeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(stays, zone.Stays);
        // Compared exactly, since not even one step may run during the 60 frames.
        Assert.Equal(height, falling.Transform.Position.Y);

        // Restoring the scale must let both carry on from where they stopped.
        Time.TimeScale = 1f;
        host.RunFrames(10);
        Assert.True(zone.Stays > stays);
        Assert.True(falling.Transform.Position.Y < height);
    }

    /// <summary>
    /// Implements just the enter call; the listener interface supplies defaults for the others.
    /// </summary>
    private sealed class ThrowOnTriggerEnter : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
