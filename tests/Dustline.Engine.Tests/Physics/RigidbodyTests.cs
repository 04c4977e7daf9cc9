/*
 * Drops, throws, pushes and spins bodies in small scenes and checks where they end up and how fast
 * they still move. Each test hands `PhysicsScene.Start` a build callback that creates the objects
 * and stores their bodies in captured locals, then runs the host for simulated time and reads the
 * transforms and velocities back. The callback has finished by the time `Start` returns, so the
 * locals can be used straight away. Results that pass through the solver are compared within a
 * tolerance, while values that nothing should touch are compared exactly.
 */
using System.Numerics;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Physics;

/// <summary>
/// Game objects are created without naming a host or scene, so they rely on ambient state. xUnit
/// does not run test classes of one collection in parallel, which keeps two hosts from overlapping.
/// </summary>
[Collection("World")]
public sealed class RigidbodyTests
{
    /// <summary>
    /// Length of one physics step in seconds, so 50 steps make a second. Expected values are worked
    /// out from it, so it has to match the step the host really uses.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The ground is 1 thick and centered at -0.5, so its top lies at y = 0 and a resting shape's
    /// center sits at half its height: 0.5 for the box and sphere, 1 for the capsule of height 2.
    /// </summary>
    [Theory]
    [InlineData(TestShape.Box, 0.5f)]
    [InlineData(TestShape.Sphere, 0.5f)]
    [InlineData(TestShape.Capsule, 1f)]
    public void ABodyDroppedOnTheGroundComesToRestOnIt(TestShape shape, float restHeight)
    {
        Rigidbody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var dropped = PhysicsScene.Object("dropped", new Vector3(0f, 4f, 0f));
            PhysicsScene.AddShape(dropped, shape);
            body = dropped.AddComponent<Rigidbody>();
        });

        host.RunSeconds(3f);

        Assert.Equal(restHeight, body.Transform.Position.Y, 0.01f);
        // Height alone would also pass for a body caught in the middle of a bounce or jitter, so
        // the speed must have died away too.
        Assert.True(body.Velocity.Length() < 0.01f, body.Velocity.ToString());
    }

    [Fact]
    public void ABoxDroppedOnABoxComesToRestOnTop()
    {
        Rigidbody lower = null!;
        Rigidbody upper = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            lower = PhysicsScene.Block("lower", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            // The upper box starts with its underside at 2.5, so it falls 1.5 onto the lower one's
            // top at 1. The 0.2 sideways shift makes it land off center, with 0.8 of its width
            // supported.
            upper = PhysicsScene.Block("upper", new Vector3(0.2f, 3f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
        });

        host.RunSeconds(3f);

        Assert.Equal(0.5f, lower.Transform.Position.Y, 0.02f);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void AStackOfBoxesComesToRestWithoutSinking()
    {
        var boxes = new Rigidbody[3];
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            for (var i = 0; i < boxes.Length; i++)
            {
                // Centers start at 0.6, 1.8 and 3.0, leaving a gap of 0.1 under the lowest box and
                // 0.2 between the others, so each box has to fall and settle. They should rest at
                // 0.5, 1.5 and 2.5.
                boxes[i] = PhysicsScene.Block("box " + i, new Vector3(0f, 0.6f + (i * 1.2f), 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            }
        });

        host.RunSeconds(3f);

        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.Equal(0.5f + i, boxes[i].Transform.Position.Y, 0.02f);
            Assert.True(boxes[i].Velocity.Length() < 0.01f, boxes[i].Velocity.ToString());
        }
    }

    /// <summary>
    /// Each row shifts the second unit box by 0.98 along one axis, so the pair overlaps by 0.02 on
    /// that axis. Separating them must not add speed, whichever way the contact faces.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.98f, 0f)]
    [InlineData(0.98f, 0f, 0f)]
    [InlineData(0f, 0f, -0.98f)]
    public void BodiesFlyingTogetherInTouchKeepTheirFlight(float x, float y, float z)
    {
        // Two blocks of one blown wall, a little sunk into each other and thrown alike.
        var thrown = new Vector3(3f, 4f, -2f);
        Rigidbody first = null!;
        Rigidbody second = null!;
        using var host = PhysicsScene.Start(() =>
        {
            first = PhysicsScene.Block("first", new Vector3(0f, 10f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            second = PhysicsScene.Block("second", new Vector3(x, 10f + y, z), Vector3.One).GameObject.AddComponent<Rigidbody>();
            first.Velocity = thrown;
            second.Velocity = thrown;
        });

        host.RunSeconds(0.5f);

        // The expected fall uses the physics time that really ran, since whole steps need not add
        // up to exactly 0.5 s. At 0.5 s the vertical speed would be 4 - 4.905 = -0.905.
        var flown = host.World.Clock.FixedTime;
        var expected = thrown + (new Vector3(0f, -9.81f, 0f) * flown);
        foreach (var body in new[] { first, second })
        {
            Assert.Equal(expected.X, body.Velocity.X, 0.05f);
            Assert.Equal(expected.Y, body.Velocity.Y, 0.05f);
            Assert.Equal(expected.Z, body.Velocity.Z, 0.05f);
        }
    }

    [Fact]
    public void ABodyThatRunsIntoAnotherSharesItsSpeedWithIt()
    {
        Rigidbody moving = null!;
        Rigidbody still = null!;
        using var host = PhysicsScene.Start(() =>
        {
            moving = PhysicsScene.Block("moving", new Vector3(0f, 0f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            // Unit boxes with centers 1.5 apart leave a gap of 0.5, which 4 m/s closes in 0.125 s,
            // so most of the run comes after the hit. Without gravity there is no need for a
            // floor, whose friction would spoil the sum.
            still = PhysicsScene.Block("still", new Vector3(1.5f, 0f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            moving.UseGravity = false;
            still.UseGravity = false;
            moving.Velocity = new Vector3(4f, 0f, 0f);
        });

        host.RunSeconds(1f);

        // Equal masses meeting head on go on together at half the speed: the push is kept, not lost.
        Assert.Equal(2f, moving.Velocity.X, 0.01f);
        Assert.Equal(2f, still.Velocity.X, 0.01f);
    }

    [Fact]
    public void FrictionStopsABodyPushedAlongTheGround()
    {
        Rigidbody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            body = PhysicsScene.Block("crate", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
        });
        // A few frames let the crate settle into contact first, so that friction acts from the
        // start of the slide.
        host.RunFrames(5);

        body.AddImpulse(new Vector3(4f, 0f, 0f));
        // Braking at 4.905 m/s² gives 4 / 4.905 = 0.82 s and 16 / 9.81 = 1.63 m. The velocity is
        // then compared with exact zero, so friction must end the slide completely and not just
        // make it very slow.
        host.RunSeconds(3f);

        // 4 m/s braked by half of gravity stops in about 0.8 s, after about 1.6 m.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.InRange(body.Transform.Position.X, 1.4f, 1.8f);
    }

    [Fact]
    public void AnImpulseChangesVelocityAtOnceAndAForceActsForOneStep()
    {
        Rigidbody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // The probe has no collider and no gravity, so only the impulse and the force can
            // change its velocity.
            body = PhysicsScene.Object("probe", Vector3.Zero).AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 2f;
        });

        body.AddImpulse(new Vector3(10f, 0f, 0f));
        // Read before any frame runs: the impulse is divided by the mass at once, 10 / 2 = 5.
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Velocity);

        body.AddForce(new Vector3(0f, 0f, 100f));
        host.RunFrames(10);

        // One step of the force gives 100 / 2 * 0.02 = 1 m/s. Ten frames span several steps, so a
        // force that stayed on would push Z well past that. X must still be exactly 5, which also
        // rules out damping.
        Assert.Equal(100f / 2f * Step, body.Velocity.Z, 0.0001f);
        Assert.Equal(5f, body.Velocity.X);
    }

    [Fact]
    public void ABodyTurnsByItsSpinAndAKinematicOneDoesNot()
    {
        Rigidbody free = null!;
        Rigidbody held = null!;
        using var host = PhysicsScene.Start(() =>
        {
            free = PhysicsScene.Object("free", Vector3.Zero).AddComponent<Rigidbody>();
            // The held body stands 5 m away so the two cannot touch. It gets the same spin, which
            // leaves the kinematic flag as the difference that matters.
            held = PhysicsScene.Mover("held", new Vector3(5f, 0f, 0f), TestShape.Box).GetComponent<Rigidbody>()!;
            foreach (var body in new[] { free, held })
            {
                body.UseGravity = false;
                body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
            }
        });

        host.RunSeconds(1f);

        // A quarter turn a second about the vertical, and the same with the held body untouched.
        var turned = MathF.PI / 2f * MathF.Round(host.World.Clock.FixedTime / Step) * Step;
        // The angle comes from a whole number of steps, so rounding in the clock does not leak
        // into it. After 50 steps it is a quarter turn, which takes forward from (0, 0, -1) to
        // (-1, 0, 0).
        var forward = Vector3.Transform(-Vector3.UnitZ, free.Transform.Rotation);
        Assert.Equal(-MathF.Sin(turned), forward.X, 0.01f);
        Assert.Equal(-MathF.Cos(turned), forward.Z, 0.01f);
        Assert.Equal(Quaternion.Identity, held.Transform.Rotation);
    }

    [Fact]
    public void ASpinningBoxThatLandsStopsTurningAndComesToRest()
    {
        Rigidbody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            body = PhysicsScene.Block("block", new Vector3(0f, 3f, 0f), new Vector3(1f, 0.5f, 0.6f)).GameObject.AddComponent<Rigidbody>();
            body.AngularVelocity = new Vector3(4f, 1f, 3f);
        });

        host.RunSeconds(3f);

        Assert.True(body.AngularVelocity.Length() < 0.01f, body.AngularVelocity.ToString());
        Assert.True(body.Velocity.Length() < 0.01f, body.Velocity.ToString());
        // The box may come to rest in any pose. Its center is then no lower than the smallest half
        // size, 0.25, and no higher than the distance to a corner, about 0.63; the range adds a
        // little slack.
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.7f);
    }

    [Fact]
    public void AKinematicBodyIsNeitherPulledNorPushed()
    {
        Rigidbody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // The platform's underside is at -0.3, sunk into the ground, and gravity is left as it
            // is. A free body would be pushed out or pulled down, so an unchanged position shows
            // that neither happened.
            body = PhysicsScene.Mover("platform", new Vector3(0f, 0.2f, 0f), TestShape.Box).GetComponent<Rigidbody>()!;
        });

        host.RunSeconds(1f);

        Assert.Equal(new Vector3(0f, 0.2f, 0f), body.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ARigidbody2DMovesInXAndYEachStep(float gravityScale)
    {
        Rigidbody2D body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            body = PhysicsScene.Object("card", new Vector3(0f, 0f, 3f)).AddComponent<Rigidbody2D>();
            body.Velocity = new Vector2(1f, 2f);
            body.GravityScale = gravityScale;
        });

        host.RunSeconds(1f);

        // Steps are counted from the clock, because both velocity and position advance once per
        // step. After 50 steps at full gravity, X is 1 and the vertical speed is 2 - 9.81 = -7.81.
        var steps = (int)MathF.Round(host.World.Clock.FixedTime / Step);
        Assert.Equal(1f, body.Velocity.X);
        Assert.Equal(2f - (9.81f * gravityScale * steps * Step), body.Velocity.Y, 0.001f);
        Assert.Equal(steps * Step, body.Transform.Position.X, 0.001f);
        // The body starts at depth 3 so that a 2D move that reset or changed Z would show.
        Assert.Equal(3f, body.Transform.Position.Z);
    }
}
