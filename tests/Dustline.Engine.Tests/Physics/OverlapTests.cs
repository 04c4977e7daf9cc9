/*
 * Checks overlap between boxes, spheres and capsules by placing a trigger zone at the origin and a
 * visitor beside it, then counting the zone's enter events. Pairs supplies the placements, many of
 * them in twos that lie just inside and just outside contact. The test builds the scene from one
 * row, runs a few frames and expects one enter or none.
 */
using System.Numerics;

namespace Dustline.Engine.Tests.Physics;

/// <summary>Every pair of shapes, each near the edge of touching, told apart through a trigger.</summary>
[Collection("World")]
public sealed class OverlapTests
{
    /// <summary>
    /// Serves as the zero turn; turns are Euler angles in degrees.
    /// </summary>
    private static readonly Vector3 Flat = Vector3.Zero;
    private static readonly Vector3 TurnedY45 = new(0f, 45f, 0f);
    private static readonly Vector3 Lying = new(0f, 0f, 90f);

    /// <summary>
    /// A row gives the zone's shape and turn, the visitor's shape, position and turn, and whether
    /// they overlap. Boxes have side 1, spheres radius 0.5, capsules radius 0.5 and height 2.
    /// Spheres offset by 0.6 on three axes are 1.04 apart, so they miss although their bounds
    /// overlap. A sphere at (0.8, 0.8, 0) is 0.42 from the box's edge and touches; at 0.9 the gap
    /// is 0.57 and it doesn't.
    /// </summary>
    public static TheoryData<TestShape, Vector3, TestShape, Vector3, Vector3, bool> Pairs => new()
    {
        { TestShape.Sphere, Flat, TestShape.Sphere, new Vector3(0.9f, 0f, 0f), Flat, true },
        { TestShape.Sphere, Flat, TestShape.Sphere, new Vector3(0.6f, 0.6f, 0.6f), Flat, false },
        { TestShape.Box, Flat, TestShape.Sphere, new Vector3(0.8f, 0.8f, 0f), Flat, true },
        { TestShape.Box, Flat, TestShape.Sphere, new Vector3(0.9f, 0.9f, 0f), Flat, false },
        { TestShape.Box, TurnedY45, TestShape.Sphere, new Vector3(1.1f, 0f, 0f), Flat, true },
        { TestShape.Box, Flat, TestShape.Sphere, new Vector3(1.1f, 0f, 0f), Flat, false },
        { TestShape.Capsule, Flat, TestShape.Sphere, new Vector3(0f, 1.4f, 0f), Flat, true },
        { TestShape.Capsule, Flat, TestShape.Sphere, new Vector3(0.7f, 1.3f, 0f), Flat, false },
        { TestShape.Capsule, Flat, TestShape.Sphere, new Vector3(0.9f, 0.4f, 0f), Flat, true },
        { TestShape.Capsule, Flat, TestShape.Capsule, new Vector3(0.9f, 0f, 0f), Flat, true },
        { TestShape.Capsule, Flat, TestShape.Capsule, new Vector3(1.1f, 0f, 0f), Flat, false },
        { TestShape.Capsule, Flat, TestShape.Capsule, new Vector3(0f, 1.4f, 0f), Lying, true },
        { TestShape.Capsule, Flat, TestShape.Capsule, new Vector3(0.8f, 1.3f, 0.8f), Lying, false },
        { TestShape.Capsule, Flat, TestShape.Box, new Vector3(0.95f, 0f, 0f), Flat, true },
        { TestShape.Capsule, Flat, TestShape.Box, new Vector3(1.05f, 0f, 0f), Flat, false },
        { TestShape.Capsule, Flat, TestShape.Box, new Vector3(0.75f, 1.2f, 0f), Flat, true },
        { TestShape.Capsule, Flat, TestShape.Box, new Vector3(0.95f, 1.35f, 0f), Flat, false },
        { TestShape.Box, Flat, TestShape.Box, new Vector3(0.9f, 0.9f, 0.9f), Flat, true },
        { TestShape.Box, Flat, TestShape.Box, new Vector3(1.2f, 0f, 0f), TurnedY45, true },
        { TestShape.Box, TurnedY45, TestShape.Box, new Vector3(0.6f, 0f, 0.6f), TurnedY45, true },
        { TestShape.Box, TurnedY45, TestShape.Box, new Vector3(1f, 0f, 1f), TurnedY45, false },

        // Every face axis overlaps here; only an axis across two edges shows the gap.
        { TestShape.Box, Flat, TestShape.Box, new Vector3(1.2f, 0f, 1.1f), new Vector3(45f, 45f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ATriggerSeesExactlyTheShapesThatReachIntoIt(TestShape zoneShape, Vector3 zoneTurn, TestShape moverShape, Vector3 moverPosition, Vector3 moverTurn, bool overlaps)
    {
        TriggerRecorder zone = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var zoneObject = PhysicsScene.Object("zone", Vector3.Zero, zoneTurn);
            PhysicsScene.AddShape(zoneObject, zoneShape, trigger: true);
            zone = zoneObject.AddComponent<TriggerRecorder>();
            PhysicsScene.Mover("visitor", moverPosition, moverShape, moverTurn);
        });

        host.RunFrames(3);

        // The overlap lasts over several frames but must count as a single enter, so a repeated
        // event fails the test as well.
        Assert.Equal(overlaps ? 1 : 0, zone.Enters);
    }
}
