/*
 * Checks single rays and one sphere query against scenes small enough to work out by hand. The
 * tests build their colliders through PhysicsScene, query the host's physics world and compare the
 * collider, point, normal or distance. The Hits table covers the geometry of the shapes; the
 * remaining tests cover the rules around it, such as reach, nearest hit, starting inside,
 * triggers, ignored colliders and changes made between queries.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests.Physics;

[Collection("World")]
public sealed class RaycastTests
{
    /// <summary>
    /// Allows for float rounding; for points and normals it limits the length of the difference,
    /// not each component.
    /// </summary>
    private const float Tolerance = 0.001f;
    /// <summary>
    /// About 0.7071: how far a unit box turned by 45 degrees reaches along x, and also the size of
    /// each component of its face normal.
    /// </summary>
    private static readonly float HalfRoot2 = MathF.Sqrt(0.5f);

    /// <summary>Shape, its position, turn and scale; the ray's origin and direction; the expected point, normal and distance.</summary>
    public static TheoryData<TestShape, Vector3, Vector3, float, Vector3, Vector3, Vector3, Vector3, float> Hits => new()
    {
        { TestShape.Box, Vector3.Zero, Vector3.Zero, 1f, new(-5f, 0f, 0f), Vector3.UnitX, new(-0.5f, 0f, 0f), -Vector3.UnitX, 4.5f },
        { TestShape.Box, new(0f, 2f, 0f), Vector3.Zero, 2f, new(0.3f, 10f, 0f), -Vector3.UnitY, new(0.3f, 3f, 0f), Vector3.UnitY, 7f },
        { TestShape.Box, Vector3.Zero, new(0f, 45f, 0f), 1f, new(-5f, 0f, 0.2f), Vector3.UnitX, new(0.2f - HalfRoot2, 0f, 0.2f), new(-HalfRoot2, 0f, HalfRoot2), 5.2f - HalfRoot2 },
        { TestShape.Sphere, new(0f, 0f, -5f), Vector3.Zero, 1f, Vector3.Zero, -Vector3.UnitZ, new(0f, 0f, -4.5f), Vector3.UnitZ, 4.5f },
        { TestShape.Sphere, new(3f, 0f, 0f), Vector3.Zero, 2f, Vector3.Zero, new(2f, 0f, 0f), new(2f, 0f, 0f), -Vector3.UnitX, 2f },
        { TestShape.Capsule, Vector3.Zero, Vector3.Zero, 1f, new(-5f, 0.2f, 0f), Vector3.UnitX, new(-0.5f, 0.2f, 0f), -Vector3.UnitX, 4.5f },
        { TestShape.Capsule, Vector3.Zero, Vector3.Zero, 1f, new(-5f, 0.8f, 0f), Vector3.UnitX, new(-0.4f, 0.8f, 0f), new(-0.8f, 0.6f, 0f), 4.6f },
        { TestShape.Capsule, Vector3.Zero, Vector3.Zero, 1f, new(0f, 10f, 0f), -Vector3.UnitY, new(0f, 1f, 0f), Vector3.UnitY, 9f },
        { TestShape.Capsule, Vector3.Zero, new(0f, 0f, 90f), 1f, new(-5f, 0f, 0f), Vector3.UnitX, new(-1f, 0f, 0f), -Vector3.UnitX, 4f },
    };

    /// <summary>
    /// In the turned-box row the ray runs 0.2 off center and meets the face at 0.2 - 0.7071 =
    /// -0.5071, so 4.4929 from x = -5. In the capsule row at height 0.8 the ray is 0.3 above the
    /// cap's center at 0.5, so it hits at x = -sqrt(0.25 - 0.09) = -0.4 with normal (-0.4, 0.3) /
    /// 0.5. The row with direction (2, 0, 0) expects distance 2, which shows that distance is in
    /// world units, not multiples of the direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void ARayReportsWhereItHitsAShape(TestShape shape, Vector3 position, Vector3 turn, float scale, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        Collider target = null!;
        using var host = PhysicsScene.Start(() => target = PhysicsScene.AddShape(PhysicsScene.Object("target", position, turn, scale), shape));

        Assert.True(host.World.Physics.Raycast(origin, direction, 100f, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Same(target.GameObject, hit.GameObject);
        Assert.True(Vector3.Distance(point, hit.Point) < Tolerance, "point " + hit.Point);
        Assert.True(Vector3.Distance(normal, hit.Normal) < Tolerance, "normal " + hit.Normal);
        Assert.Equal(distance, hit.Distance, Tolerance);
    }

    /// <summary>
    /// The crate's face is 4.5 from the ray's origin, so the two reaches fall just short of it and
    /// just past it.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void ARayReachesNoFurtherThanItsMaximumDistance(float maxDistance, bool hits)
    {
        using var host = PhysicsScene.Start(() => PhysicsScene.Block("crate", Vector3.Zero, Vector3.One));

        Assert.Equal(hits, host.World.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, maxDistance, out _));
    }

    [Fact]
    public void TheNearestColliderAlongTheRayIsHitAndOneBehindTheOriginIsNot()
    {
        // The nearest crate is created last, so creation order can't give the right answer. The
        // one behind has its face 2.5 from the origin, closer than the 3.5 expected, and would win
        // if the ray also ran backwards.
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Block("behind", new Vector3(-3f, 0f, 0f), Vector3.One);
            PhysicsScene.Block("far", new Vector3(8f, 0f, 0f), Vector3.One);
            PhysicsScene.Block("near", new Vector3(4f, 0f, 0f), Vector3.One);
        });

        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));

        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(3.5f, hit.Distance, Tolerance);
    }

    [Fact]
    public void ARaySeesAColliderWhereItIsNowAfterItsParentMovedOrItsSizeChanged()
    {
        GameObject holder = null!;
        BoxCollider crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            holder = PhysicsScene.Object("holder", Vector3.Zero);
            crate = PhysicsScene.Object("crate", new Vector3(5f, 0f, 0f)).AddComponent<BoxCollider>();
            crate.Transform.SetParent(holder.Transform, keepWorldPosition: true);
        });
        var physics = host.World.Physics;
        // This first query lets the world see the crate in its old place, so the later ones would
        // expose a position or size kept from it. No frame runs in between.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Equal(4.5f, hit.Distance, Tolerance);

        holder.Transform.Position = new Vector3(0f, 0f, 3f);
        // The crate is now centered on z = 3 and spans 2.5 to 3.5, so the old line along z = 0
        // must be empty.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _));
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitX, 100f, out hit));
        Assert.Equal(4.5f, hit.Distance, Tolerance);

        // At size 3 the near face moves from 4.5 to 5 - 1.5 = 3.5, with the transform untouched.
        crate.Size = new Vector3(3f);
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitX, 100f, out hit));
        Assert.Equal(3.5f, hit.Distance, Tolerance);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutOfIt()
    {
        using var host = PhysicsScene.Start(() =>
        {
            // The ray starts at this box's center, and its far wall at x = 1 must not count as a
            // hit; the sphere beyond begins at 4.5.
            PhysicsScene.Block("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
            PhysicsScene.AddShape(PhysicsScene.Object("ahead", new Vector3(5f, 0f, 0f)), TestShape.Sphere);
        });

        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));

        Assert.Equal("ahead", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "zone")]
    public void TriggersAreSeenOnlyWhenAskedFor(bool hitTriggers, string expected)
    {
        using var host = PhysicsScene.Start(() =>
        {
            // The trigger stands in front of the wall, so a ray that doesn't ask for triggers has
            // to pass through it instead of stopping there with no hit.
            PhysicsScene.Block("zone", new Vector3(3f, 0f, 0f), Vector3.One).IsTrigger = true;
            PhysicsScene.Block("wall", new Vector3(6f, 0f, 0f), Vector3.One);
        });

        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit, hitTriggers));

        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void AShotSkipsTheShootersOwnCollidersWhenAsked()
    {
        GameObject shooter = null!;
        Collider gun = null!;
        using var host = PhysicsScene.Start(() =>
        {
            shooter = PhysicsScene.Object("shooter", Vector3.Zero);
            PhysicsScene.AddShape(shooter, TestShape.Capsule);
            var gunObject = new GameObject("gun", shooter.Transform);
            gunObject.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            gun = PhysicsScene.AddShape(gunObject, TestShape.Box);
            PhysicsScene.Block("target", new Vector3(10f, 0f, 0f), Vector3.One);
        });
        var physics = host.World.Physics;
        // The muzzle lies inside the shooter's capsule, which the ray leaves without a hit, and in
        // front of the gun, whose near face is at x = 0.5.
        var muzzle = new Vector3(0.2f, 0f, 0f);

        Assert.True(physics.Raycast(muzzle, Vector3.UnitX, 100f, out var plain));
        Assert.True(physics.Raycast(muzzle, Vector3.UnitX, 100f, out var pastGun, ignore: gun));
        // Starting at x = -3, this ray would meet the capsule first and then the gun. Passing the
        // shooter's GameObject must skip both, including the gun on its child object, whereas the
        // call above names a single collider.
        Assert.True(physics.Raycast(-Vector3.UnitX * 3f, Vector3.UnitX, 100f, out var pastShooter, shooter));

        Assert.Same(gun, plain.Collider);
        Assert.Equal("target", pastGun.GameObject.Name);
        Assert.Equal("target", pastShooter.GameObject.Name);
    }

    [Fact]
    public void OverlapSphereFindsTheSolidCollidersThatReachIntoIt()
    {
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.AddShape(PhysicsScene.Object("close", new Vector3(1f, 0f, 0f)), TestShape.Sphere);
            // The box's near face is at z = 3.9, just inside the radius of 4 although its center
            // is outside. The trigger is well within reach but must be left out, and the capsule
            // comes no closer than 5.5.
            PhysicsScene.Block("edge", new Vector3(0f, 0f, 4.4f), Vector3.One);
            PhysicsScene.AddShape(PhysicsScene.Object("zone", new Vector3(0f, 2f, 0f)), TestShape.Box, trigger: true);
            PhysicsScene.AddShape(PhysicsScene.Object("far", new Vector3(-6f, 0f, 0f)), TestShape.Capsule);
        });
        // The null entry shows that the call clears the list first: if it stayed, reading its
        // GameObject below would throw.
        var results = new List<Collider> { null! };

        var count = host.World.Physics.OverlapSphere(Vector3.Zero, 4f, results);

        Assert.Equal(2, count);
        // Names are sorted because this test checks which colliders are found, not their order.
        Assert.Equal(["close", "edge"], results.Select(c => c.GameObject.Name).Order());
    }
}
