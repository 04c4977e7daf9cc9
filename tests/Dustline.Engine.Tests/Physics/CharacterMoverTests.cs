/*
 * Runs a capsule-shaped character mover through small physics scenes and checks where it ends up:
 * against walls, on ledges and slopes, off an edge, and inside another mover. StartWalker builds
 * the floor, the walker and any extra block. The tests then set a velocity, run the host for some
 * simulated time and compare positions. The expected numbers follow from the block sizes and the
 * capsule's 0.5 radius and 2 height, so changing a block means working them out again.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests.Physics;

[Collection("World")]
public sealed class CharacterMoverTests
{
    // The mover's capsule has radius 0.5 and height 2, so standing on the floor (top at y = 0) its center is at y = 1.
    private const float StandingHeight = 1f;

    // The wall's near face is at x = 2.9, so a mover against it stands at x = 2.4.
    private const float AgainstWall = 2.4f;

    [Theory]
    [InlineData(5f)]
    [InlineData(90f)]
    public void WalkingIntoAWallStopsAtIt(float speed)
    {
        // The wall is centred at x = 3 and 0.2 thick, so its near face is at 2.9. Unhindered, the
        // faster case would cover 180 m in the two seconds.
        using var host = StartWalker(() => PhysicsScene.Block("wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f)), out var walker);
        walker.Velocity = new Vector3(speed, 0f, 0f);

        host.RunSeconds(2f);

        Assert.Equal(AgainstWall, walker.Transform.Position.X, 0.01f);
        Assert.Equal(StandingHeight, walker.Transform.Position.Y, 0.01f);
        Assert.True(walker.GetComponent<CharacterMover>()!.IsGrounded);
    }

    [Fact]
    public void OneLongMoveDoesNotSkipThroughAThinWall()
    {
        using var host = StartWalker(() => PhysicsScene.Block("wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.1f, 3f, 10f)), out var walker);
        // With the walker off, the single Move call below is what displaces the mover. This wall
        // is 0.1 thick, so its face is at 2.95 and the stop at 2.45. Checking only the end point
        // 20 m away would miss the wall.
        walker.Enabled = false;
        var mover = walker.GetComponent<CharacterMover>()!;

        mover.Move(new Vector3(20f, 0f, 0f));

        Assert.Equal(2.45f, mover.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void WalkingSlantwiseIntoAWallSlidesAlongIt()
    {
        // The wall reaches 20 m to either side, far more than the walk covers, so the mover cannot
        // slip round its end.
        using var host = StartWalker(() => PhysicsScene.Block("wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 40f)), out var walker);
        walker.Velocity = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 5f;

        host.RunSeconds(2f);

        // Free, 2 s at 5 m/s slantwise is 7.1 m along the wall; sliding keeps most of that.
        Assert.Equal(AgainstWall, walker.Transform.Position.X, 0.01f);
        Assert.InRange(walker.Transform.Position.Z, 6f, 7.1f);
    }

    [Fact]
    public void AMoverStandsGroundedOnTheFloorAndReportsItsVelocity()
    {
        using var host = StartWalker(() => { }, out var walker);
        walker.Velocity = new Vector3(0f, 0f, -3f);

        host.RunSeconds(1f);

        var mover = walker.GetComponent<CharacterMover>()!;
        Assert.True(mover.IsGrounded);
        Assert.Equal(StandingHeight, walker.Transform.Position.Y, 0.01f);
        Assert.Equal(-3f, mover.Velocity.Z, 0.01f);
        Assert.Equal(0f, mover.Velocity.Y, 0.01f);
    }

    [Fact]
    public void WalkingOffALedgeFalls()
    {
        // The floor ends 2 m from the start, which 3 m/s covers in under a second.
        using var host = StartWalker(() => { }, out var walker, floorEnd: 2f);
        walker.Velocity = new Vector3(3f, 0f, 0f);

        Assert.True(host.RunUntil(() => walker.Transform.Position.Y < -2f, maxFrames: 300));
        // Shows that the walker stood on the floor first, and did not simply fall from the start.
        Assert.True(walker.WasEverGrounded);
        Assert.False(walker.GetComponent<CharacterMover>()!.IsGrounded);
        Assert.True(walker.Transform.Position.X > 2f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void AMoverStepsUpOntoLowLedgesOnly(float ledgeHeight, bool climbs)
    {
        // The block is centred at half its height, so its top is at ledgeHeight, and it spans x =
        // 2 to 12. A mover that cannot climb stops a radius short, at 1.5. One that climbs has
        // gone at most 6 m after two seconds and is still on top.
        using var host = StartWalker(() => PhysicsScene.Block("ledge", new Vector3(7f, ledgeHeight / 2f, 0f), new Vector3(10f, ledgeHeight, 10f)), out var walker);
        walker.Velocity = new Vector3(3f, 0f, 0f);

        host.RunSeconds(2f);

        if (climbs)
        {
            Assert.True(walker.Transform.Position.X > 3f);
            Assert.Equal(StandingHeight + ledgeHeight, walker.Transform.Position.Y, 0.01f);
        }
        else
        {
            Assert.Equal(1.5f, walker.Transform.Position.X, 0.01f);
            Assert.Equal(StandingHeight, walker.Transform.Position.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void AMoverStandsOnGentleSlopesAndSlidesDownSteepOnes(float slope, bool stands)
    {
        using var host = StartWalker(() => PhysicsScene.Block("ramp", new Vector3(0f, 10f, 0f), new Vector3(20f, 1f, 20f), new Vector3(0f, 0f, slope)), out var walker);
        // The walker starts on the floor below, so it is moved up to the ramp once the scene runs.
        // The first half second lets it settle, and only the drift after that is measured.
        walker.Transform.Position = new Vector3(0f, 12f, 0f);
        host.RunSeconds(0.5f);
        var settled = walker.Transform.Position;

        host.RunSeconds(1f);

        var drift = Vector3.Distance(settled, walker.Transform.Position);
        Assert.Equal(stands, walker.GetComponent<CharacterMover>()!.IsGrounded);
        Assert.True(stands ? drift < 0.01f : drift > 1f, "drift " + drift);
    }

    /// <summary>
    /// The first case puts both in exactly the same place, where their positions give no direction
    /// to part in. The third starts the second mover 0.02 into the floor, and the last starts it
    /// 0.6 higher, partly above the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.05f, -0.02f)]
    [InlineData(0.02f, 0.6f)]
    public void TwoMoversComeToStandInOnePlaceAndShoulderApartOnTheGround(float apart, float higher)
    {
        // The floor is as thin as the mission's ground: a mover pressed halfway through falls out of the world.
        Walker? first = null;
        Walker? second = null;
        using var host = PhysicsScene.Start(() =>
        {
            // Centred at -0.25 and 0.5 thick, the floor has its top at y = 0, as StandingHeight
            // needs.
            PhysicsScene.Block("floor", new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0.5f, 40f));
            first = Standing("first", new Vector3(0f, StandingHeight, 0f));
            second = Standing("second", new Vector3(apart, StandingHeight + higher, 0f));
        });

        host.RunSeconds(20f);

        foreach (var walker in new[] { first!, second! })
        {
            Assert.Equal(StandingHeight, walker.Transform.Position.Y, 0.02f);
        }

        var between = second!.Transform.Position - first!.Transform.Position;
        // Only the horizontal distance counts. Two capsules of radius 0.5 just touch at 1.0, so
        // 0.95 allows a small overlap.
        Assert.True(new Vector2(between.X, between.Z).Length() >= 0.95f, "They still stand in one another: " + between);
    }

    /// <summary>A floor (top at y = 0, ending at <paramref name="floorEnd"/> in X), a walker standing on it at the origin, and whatever else the test adds.</summary>
    private static HeadlessHost StartWalker(Action addMore, out Walker walker, float floorEnd = 20f)
    {
        Walker? built = null;
        var host = PhysicsScene.Start(() =>
        {
            // The floor is 40 wide, so a centre 20 before floorEnd puts its edge there: floorEnd =
            // 2 gives a floor from -38 to 2.
            PhysicsScene.Block("floor", new Vector3(floorEnd - 20f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            addMore();
            var body = PhysicsScene.Object("walker", new Vector3(0f, StandingHeight, 0f));
            body.AddComponent<CharacterMover>();
            built = body.AddComponent<Walker>();
        });
        walker = built!;
        return host;
    }

    /// <summary>
    /// The test sets no velocity on these walkers, so it is the overlap that has to drive them
    /// apart.
    /// </summary>
    private static Walker Standing(string name, Vector3 position)
    {
        var body = PhysicsScene.Object(name, position);
        body.AddComponent<CharacterMover>();
        return body.AddComponent<Walker>();
    }
}
