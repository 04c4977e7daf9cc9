/*
 * Runs two headless hosts side by side and checks that objects, colliders, scheduled calls and
 * scene builds stay with the world they were made in. Each test starts the second host after
 * taking what it needs from the first, or before starting the first. An engine call that looked at
 * the most recently started world, and not at the object's own, would then give the wrong answer.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Core;

/// <summary>A component works in the world its object was made in, whichever world the main thread last ran.</summary>
[Collection("World")]
public sealed class OwnWorldTests
{
    private static HeadlessHost Started(string name)
    {
        var host = new HeadlessHost([new SceneDefinition(name, _ => new GameObject(name + " Root"))]);
        host.Start();
        return host;
    }

    [Fact]
    public void ScheduledCallsAndCollidersGoToTheObjectsOwnWorld()
    {
        using var first = Started("First");
        var root = first.World.Scenes.ActiveScene.RootObjects[0];
        using var second = Started("Second");
        // Guards the premise: with the second world current, adding a component to the first
        // world's root below can only land right through the object itself.
        Assert.Same(second.World, World.Current);

        var calls = 0;
        var recorder = root.AddComponent<LifecycleRecorder>();
        recorder.Invoke("count", () => calls++, 0.1f);
        root.AddComponent<BoxCollider>();

        Assert.Same(first.World, recorder.World);
        Assert.True(first.World.Scheduler.IsScheduled(recorder, "count"));
        Assert.False(second.World.Scheduler.IsScheduled(recorder, "count"));
        Assert.True(first.World.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 10f, out _));
        Assert.False(second.World.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 10f, out _));

        // The second host runs first, for longer than the 0.1 s delay, so a call that followed the
        // wrong clock would be counted before the first host moves.
        second.RunSeconds(0.5f);
        Assert.Equal(0, calls);
        first.RunSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AChildIsMadeInItsParentsWorld()
    {
        using var first = Started("First");
        var root = first.World.Scenes.ActiveScene.RootObjects[0];
        using var second = Started("Second");

        var child = new GameObject("Child", root.Transform);

        Assert.Same(first.World, child.World);
        Assert.Same(root.Scene, child.Scene);
    }

    [Fact]
    public void ASceneBuildReachesItsWorldThroughTheSceneItIsHanded()
    {
        World? seen = null;
        // The scene delegate keeps the world it was handed; it is compared only once Start has run
        // with a second host already up.
        using var first = new HeadlessHost([new SceneDefinition("First", scene => seen = scene.World)]);
        using var second = Started("Second");

        first.Start();

        Assert.Same(first.World, seen);
        Assert.Same(first.World, first.World.Scenes.ActiveScene.World);
        Assert.Same(first.World, first.World.Scenes.PersistentScene.World);
    }
}
