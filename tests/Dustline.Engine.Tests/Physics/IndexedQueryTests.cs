/*
 * Compares the physics world's raycasts, sphere overlaps and gathering of nearby solids with the
 * plain scans in BruteForce. The seeded test builds a random scene, then alternates CheckQueries,
 * which asks both sides the same questions, with Stir, which changes the scene and runs a few
 * frames. The other tests pin single cases by hand: colliders that move, vanish or tie, and rays
 * that start outside the grid or have no length. The colliders list is shared by both halves of
 * the seeded test and keeps destroyed entries, which BruteForce filters out by registration.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests.Physics;

/// <summary>The physics world answers from a grid of cells; every answer must equal a scan of every collider.</summary>
[Collection("World")]
public sealed class IndexedQueryTests
{
    /// <summary>
    /// Half the width of the area where things are scattered: x and z run from -40 to 40.
    /// </summary>
    private const float Yard = 40f;
    /// <summary>
    /// Taken from the grid itself, so the test that needs a cell line between two objects follows a
    /// change of cell size.
    /// </summary>
    private const float Line = ColliderGrid.CellSize;

    /// <summary>
    /// The ends matter as much as the middle: a reach of 0 must hit nothing that the scan doesn't,
    /// and an infinite one must still let the walk through the cells end.
    /// </summary>
    private static readonly float[] Reaches = [0f, 0.5f, 6f, 45f, 1000f, float.PositiveInfinity];

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void QueriesInARandomSceneMatchAScanOfEveryCollider(int seed)
    {
        // Scene, queries and changes draw from this one generator, so a failing seed repeats
        // exactly, and an added or removed draw changes everything that follows it.
        var random = new Random(seed);
        var colliders = new List<Collider>();
        CharacterMover mover = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // The ground and the ridge must stay the first two entries, because Stir starts at
            // index 2 to leave them alone. Both are far larger than the scattered things.
            colliders.Add(PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f)));
            colliders.Add(PhysicsScene.Block("ridge", new Vector3(5f, 1f, -10f), new Vector3(70f, 3f, 2f), new Vector3(0f, 30f, 0f)));
            for (var i = 0; i < 150; i++)
            {
                colliders.Add(RandomThing(random, i));
            }

            var walker = PhysicsScene.Object("walker", new Vector3(0f, 1.1f, 0f));
            mover = walker.AddComponent<CharacterMover>();
            colliders.Add(mover);
        });

        // The first round queries the scene as built; later rounds query what Stir has left
        // behind.
        for (var round = 0; round < 6; round++)
        {
            CheckQueries(host, colliders, mover, random);
            Stir(host, colliders, mover, random);
        }
    }

    [Fact]
    public void AColliderMovedAcrossCellsIsFoundWhereItIsNowAndNotWhereItWas()
    {
        BoxCollider crate = null!;
        using var host = PhysicsScene.Start(() => crate = PhysicsScene.Block("crate", new Vector3(2f, 0f, 2f), Vector3.One));
        var physics = host.World.Physics;

        // The far position puts extreme coordinates through the index, and the ray then looks at
        // the opposite far corner, where there is nothing. That query also comes between the two
        // moves, so the second move starts from the extreme place.
        crate.Transform.Position = new Vector3(1e12f, 0f, -1e12f);
        Assert.False(physics.Raycast(new Vector3(-1e12f, 0f, 1e12f), new Vector3(1f, 0f, -1f), 10f, out _));
        crate.Transform.Position = new Vector3(30f, 0f, -22f);

        // No frame has run since the move, so the queries themselves must notice it. The old place
        // is tried by ray here and by sphere at the end, the new place by ray.
        Assert.False(physics.Raycast(new Vector3(2f, 5f, 2f), -Vector3.UnitY, 10f, out _));
        Assert.True(physics.Raycast(new Vector3(30f, 5f, -22f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(crate, hit.Collider);
        Assert.Equal(0, physics.OverlapSphere(new Vector3(2f, 0f, 2f), 1f, []));
    }

    [Fact]
    public void AChildColliderFollowsItsParentAcrossCells()
    {
        GameObject truck = null!;
        Collider cab = null!;
        using var host = PhysicsScene.Start(() =>
        {
            truck = PhysicsScene.Object("truck", Vector3.Zero);
            var child = PhysicsScene.Object("cab", new Vector3(1f, 0f, 0f));
            child.Transform.SetParent(truck.Transform);
            cab = PhysicsScene.AddShape(child, TestShape.Box);
        });

        // Only the parent's transform is touched. The cab sat 1 unit along x from the truck, so it
        // should now be at (-24, 0, 17), and the truck has no collider of its own to add to the
        // count.
        truck.Transform.Position = new Vector3(-25f, 0f, 17f);

        var found = new List<Collider>();
        Assert.Equal(1, host.World.Physics.OverlapSphere(new Vector3(-24f, 0f, 17f), 0.2f, found));
        Assert.Same(cab, found[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisabledOrDestroyedColliderIsNoLongerFound(bool destroy)
    {
        BoxCollider crate = null!;
        using var host = PhysicsScene.Start(() => crate = PhysicsScene.Block("crate", new Vector3(6f, 0f, 0f), Vector3.One));
        if (destroy)
        {
            GameObject.Destroy(crate.GameObject);
        }
        else
        {
            crate.Enabled = false;
        }

        // The queries come after a full frame, so the test makes no claim that either change shows
        // at once. Left in place, the crate would be hit at x = 5.5, well within the ray's 20.
        host.RunFrame();

        Assert.False(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out _));
        Assert.Equal(0, host.World.Physics.OverlapSphere(new Vector3(6f, 0f, 0f), 1f, []));
    }

    /// <summary>
    /// The ground spans -300 to 300 in x and z with its top at y = 0. The first ray starts at x =
    /// -500, passes over the edge at height 1 and comes down at x = -200. The second starts 60 up
    /// and lands at (50, 0, -60), and the third drops straight from 2000.
    /// </summary>
    [Theory]
    [InlineData(-500f, 3f, 0f, 1f, -0.01f, 0f)]
    [InlineData(80f, 60f, -90f, -0.5f, -1f, 0.5f)]
    [InlineData(0f, 2000f, 0f, 0f, -1f, 0f)]
    public void AGroundOfManyCellsIsHitByRaysFromOutsideTheGrid(float x, float y, float z, float dx, float dy, float dz)
    {
        BoxCollider ground = null!;
        using var host = PhysicsScene.Start(() =>
        {
            ground = PhysicsScene.Block("ground", new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
            PhysicsScene.Block("crate", new Vector3(100f, 0f, 100f), Vector3.One);
        });
        var origin = new Vector3(x, y, z);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(host.World.Physics.Raycast(origin, direction, float.PositiveInfinity, out var hit));

        Assert.Same(ground, hit.Collider);
        // The distances are compared with no tolerance, here and in CheckQueries: the index may
        // choose which colliders to test but may not change the computed result.
        Assert.Equal(BruteForce.Raycast([ground], origin, direction, float.PositiveInfinity, false).Distance, hit.Distance);
    }

    [Fact]
    public void ARayFromOutsideTheGridHitsTheNearestThingInsideIt()
    {
        BoxCollider near = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("far", new Vector3(20f, 0f, 0f), Vector3.One);
            near = PhysicsScene.Block("near", new Vector3(8f, 0f, 0f), Vector3.One);
        });

        // The far crate is created first, so taking the first hit in creation order would give
        // 319.5. The near crate's face is at x = 7.5, which is 307.5 from the origin of the ray.
        Assert.True(host.World.Physics.Raycast(new Vector3(-300f, 0f, 0f), Vector3.UnitX, 1000f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(307.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void ANearerHitInALaterCellBeatsAFartherOneFoundInAnEarlierCell()
    {
        Collider small = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // The ball reaches back into the first cell, but the ray meets it only past the first cell line.
            var ball = PhysicsScene.Object("ball", new Vector3(Line + 1f, 0f, 3.5f)).AddComponent<SphereCollider>();
            ball.Radius = 1.2f;
            small = PhysicsScene.Block("post", new Vector3(Line + 0.2f, 0f, 2.5f), new Vector3(0.2f, 0.2f, 0.2f));
        });

        // The ray passes 1 unit beside the ball's center, so it enters sqrt(1.44 - 1) = 0.66
        // before it, at Line + 0.34, a distance of 3.84. The post's face is at Line + 0.1, a
        // distance of 3.6. Stopping at the first cell that yields a hit would report the ball.
        Assert.True(host.World.Physics.Raycast(new Vector3(Line - 3.5f, 0f, 2.5f), Vector3.UnitX, 100f, out var hit));

        Assert.Same(small, hit.Collider);
        Assert.Equal(3.6f, hit.Distance, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoHitsAtTheSameDistanceTheOneLaterInTheListWins(bool wideFirst)
    {
        var crates = new List<Collider>();
        using var host = PhysicsScene.Start(() =>
        {
            // Both crates share a center and are 1 deep in x, so the ray meets both faces at x =
            // 10. Swapping the sizes between the runs catches a winner picked by size instead of
            // list order.
            var wide = new Vector3(1f, 1f, 1f);
            var slim = new Vector3(1f, 0.5f, 0.5f);
            crates.Add(PhysicsScene.Block("one", new Vector3(10.5f, 0f, 1f), wideFirst ? wide : slim));
            crates.Add(PhysicsScene.Block("two", new Vector3(10.5f, 0f, 1f), wideFirst ? slim : wide));
        });
        host.RunFrame();

        Assert.True(host.World.Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitX, 100f, out var hit));

        Assert.Same(BruteForce.Raycast(crates, new Vector3(0f, 0f, 1f), Vector3.UnitX, 100f, false).Struck, hit.Collider);
    }

    /// <summary>
    /// The crate's face is 0.1 ahead of the ray's origin, so the hit is missed because of the zero
    /// direction or the reach, not because the crate is far off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -1f)]
    public void ARayOfNoLengthOrNoDirectionHitsNothing(float dx, float dy, float dz, float maxDistance)
    {
        using var host = PhysicsScene.Start(() => PhysicsScene.Block("crate", new Vector3(1f, 0f, 0f), Vector3.One));

        Assert.False(host.World.Physics.Raycast(new Vector3(0.4f, 0f, 0f), new Vector3(dx, dy, dz), maxDistance, out _));
    }

    private static void CheckQueries(HeadlessHost host, List<Collider> colliders, CharacterMover mover, Random random)
    {
        var physics = host.World.Physics;
        var found = new List<Collider>();
        for (var i = 0; i < 200; i++)
        {
            // Origins spread to 60 in x and z, so some rays start outside the 40-unit yard and
            // have to enter it.
            var origin = RandomPoint(random, Yard * 1.5f, 8f);
            var direction = new Vector3(Signed(random), Signed(random) * 0.3f, Signed(random));
            // Every tenth ray points straight down, with x and z exactly 0, a case that random
            // directions would hardly ever give. The random draws above still happen.
            if (i % 10 == 0)
            {
                direction = new Vector3(0f, -1f, 0f);
            }

            var reach = Reaches[random.Next(Reaches.Length)];
            var triggers = random.Next(2) == 0;
            var expected = BruteForce.Raycast(colliders, origin, direction, reach, triggers);
            var hits = physics.Raycast(origin, direction, reach, out var hit, triggers);
            Assert.Equal(expected.Struck != null, hits);
            if (hits)
            {
                Assert.Same(expected.Struck, hit.Collider);
                // Exact equality holds only if both sides run the same arithmetic on the same
                // shape, so a different normalization in either would show up here.
                Assert.Equal(expected.Distance, hit.Distance);
                Assert.Equal(expected.Normal, hit.Normal);
            }

            var center = RandomPoint(random, Yard * 1.2f, 4f);
            // Eight of the 200 spheres have radius 30 and cover much of the yard; the others stay
            // at 4 or below.
            var radius = i % 25 == 0 ? 30f : (float)random.NextDouble() * 4f;
            physics.OverlapSphere(center, radius, found, triggers);
            // The list comparison checks order too, so the world must return colliders in Index
            // order. Reusing found also requires each call to replace the previous contents.
            Assert.Equal(BruteForce.OverlapSphere(colliders, center, radius, triggers), found);
        }

        for (var i = 0; i < 20; i++)
        {
            // Move changed the position at the end of the previous pass, so the shape is refreshed
            // before its bounds are read.
            mover.RefreshShape();
            var shape = mover.Shape;
            var delta = new Vector3(Signed(random), 0f, Signed(random)) * 6f;
            // The box must match the one the world builds for a move, or the two lists differ. It
            // covers the start and end bounds, widened by radius plus step offset: with delta.X =
            // -4, the low side moves 4 further out and the high side stays, before the margin is
            // applied.
            var margin = new Vector3(shape.Radius + mover.StepOffset);
            var min = Vector3.Min(shape.Min, shape.Min + delta) - margin;
            var max = Vector3.Max(shape.Max, shape.Max + delta) + margin;
            var expected = BruteForce.SolidsNear(colliders, mover, min, max);
            Assert.Equal(expected, physics.SolidsNear(mover, shape, delta));
            mover.Move(delta);
        }
    }

    // Moves things across cells, turns and resizes some, switches some off and on, destroys and adds a few, and runs the frames.
    private static void Stir(HeadlessHost host, List<Collider> colliders, CharacterMover mover, Random random)
    {
        for (var i = 2; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider == mover || collider.IsDestroyed)
            {
                continue;
            }

            // Values 5 to 7 match no case, so many colliders stay as they are. Case 3 affects
            // spheres alone, with a new radius from 0.2 to 12.2, and case 4 destroys about one
            // collider in 32 (1/8 times 1/4).
            switch (random.Next(8))
            {
                case 0:
                    collider.Transform.Position = RandomPoint(random, Yard, 3f);
                    break;
                case 1:
                    collider.Transform.Position += new Vector3(Signed(random), 0f, Signed(random)) * 3f;
                    collider.Transform.EulerAngles = new Vector3(0f, random.Next(360), random.Next(90));
                    break;
                case 2:
                    collider.Enabled = !collider.Enabled;
                    break;
                case 3 when collider is SphereCollider sphere:
                    sphere.Radius = 0.2f + ((float)random.NextDouble() * 12f);
                    break;
                case 4 when random.Next(4) == 0:
                    GameObject.Destroy(collider.GameObject);
                    break;
            }
        }

        // New things join while the host is running, unlike those from the scene's build, so the
        // index must take in late arrivals.
        for (var i = 0; i < 10; i++)
        {
            colliders.Add(RandomThing(random, colliders.Count));
        }

        // Running frames lets bodies move and the changes above take effect before the next
        // comparison.
        host.RunFrames(3);
    }

    private static Collider RandomThing(Random random, int number)
    {
        // The draw is cast straight to TestShape, and AddShape makes a capsule of any value that
        // is neither Box nor Sphere.
        var shape = (TestShape)random.Next(3);
        var thing = PhysicsScene.Object("thing " + number, RandomPoint(random, Yard, 3f), new Vector3(random.Next(360), random.Next(360), 0f), 0.3f + ((float)random.NextDouble() * 3f));
        // About one thing in five is a trigger, so asking with and without triggers gives
        // different answers; about one in four gets a body below.
        var collider = PhysicsScene.AddShape(thing, shape, random.Next(5) == 0);
        if (random.Next(4) == 0)
        {
            thing.AddComponent<Rigidbody>();
        }

        return collider;
    }

    /// <summary>
    /// x and z spread both ways from the origin, but height runs from 0 up to the given limit.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float across, float up) =>
        new(Signed(random) * across, (float)random.NextDouble() * up, Signed(random) * across);

    /// <summary>
    /// Stretches a draw from 0..1 to -1..1: 0.25 becomes -0.5.
    /// </summary>
    private static float Signed(Random random) => ((float)random.NextDouble() * 2f) - 1f;
}
