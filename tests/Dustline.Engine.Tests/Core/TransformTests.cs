/*
 * Checks that world positions follow from the whole chain of parents as soon as they are read,
 * with no frame run in between. The tests change a parent, read the child, and go on from there,
 * so a value kept from an earlier read would fail the next check. Start provides an empty world to
 * make the objects in.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Core;

[Collection("World")]
public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void AChildFollowsEveryMoveTurnAndScaleOfItsParentsAsSoonAsItIsRead()
    {
        using var host = Start();
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        middle.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        leaf.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        AssertNear(new Vector3(1f, 0f, -2f), leaf.Transform.Position);

        root.Transform.Position = new Vector3(10f, 0f, 0f);
        AssertNear(new Vector3(11f, 0f, -2f), leaf.Transform.Position);

        // A quarter turn about Y takes the leaf's offset from the root, (1, 0, -2), to (-2, 0,
        // -1); adding the root's (10, 0, 0) gives (8, 0, -1). Forward turns from -Z to -X.
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        AssertNear(new Vector3(8f, 0f, -1f), leaf.Transform.Position);
        AssertNear(new Vector3(-1f, 0f, 0f), leaf.Transform.Forward);

        // Scaling the middle object doubles the leaf's offset from it but not its own offset from
        // the root: (2, 0, -2) turns to (-2, 0, -2), giving (8, 0, -2).
        middle.Transform.LocalScale = new Vector3(2f);
        AssertNear(new Vector3(8f, 0f, -2f), leaf.Transform.Position);
        AssertNear(new Vector3(2f), leaf.Transform.LossyScale);
    }

    [Fact]
    public void AChildTakenToAnotherParentIsPlacedByItsNewParent()
    {
        using var host = Start();
        var first = new GameObject("first");
        var second = new GameObject("second");
        var child = new GameObject("child", first.Transform);
        child.Transform.LocalPosition = Vector3.UnitX;
        first.Transform.Position = new Vector3(0f, 5f, 0f);
        second.Transform.Position = new Vector3(0f, 0f, 7f);
        AssertNear(new Vector3(1f, 5f, 0f), child.Transform.Position);

        child.Transform.SetParent(second.Transform);
        AssertNear(new Vector3(1f, 0f, 7f), child.Transform.Position);

        // Keeping the world position rewrites the local one: (1, 0, 7) less the parent's (0, 5, 0)
        // is (1, -5, 7), which shows once that parent moves to the origin.
        child.Transform.SetParent(first.Transform, keepWorldPosition: true);
        AssertNear(new Vector3(1f, 0f, 7f), child.Transform.Position);
        first.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(1f, -5f, 7f), child.Transform.Position);
    }

    private static HeadlessHost Start()
    {
        var host = new HeadlessHost([new SceneDefinition("Transforms", _ => { })]);
        host.Start();
        return host;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
