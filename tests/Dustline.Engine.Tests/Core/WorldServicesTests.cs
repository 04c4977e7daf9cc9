/*
 * Checks the life of services that belong to a world: made on first Get, found again by Find,
 * disposed with the host, and refused afterwards. The small services at the end do the recording:
 * Counter holds state and its world, while Opened and OpenedLater write their names into a shared
 * list when disposed. Engine systems such as the clock and physics are held to another rule, and
 * must still be readable after shutdown.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Core;

[Collection("World")]
public sealed class WorldServicesTests
{
    private static HeadlessHost Started(string name)
    {
        var host = new HeadlessHost([new SceneDefinition(name, _ => new GameObject(name + " Root"))]);
        host.Start();
        return host;
    }

    [Fact]
    public void AServiceIsMadeOnceForEachWorldOnFirstUse()
    {
        using var first = Started("First");
        using var second = Started("Second");

        // Find only looks, so it gives null until the first Get has made the service.
        Assert.Null(first.World.Services.Find<Counter>());
        var own = first.World.Services.Get<Counter>();
        own.Count = 3;

        Assert.Same(own, first.World.Services.Get<Counter>());
        Assert.Same(own, first.World.Services.Find<Counter>());
        Assert.Same(first.World, own.World);
        Assert.Equal(0, second.World.Services.Get<Counter>().Count);
        Assert.Same(second.World, second.World.Services.Get<Counter>().World);
    }

    [Fact]
    public void ShuttingTheWorldDownDisposesItsServicesLastMadeFirstAndMakesNoMore()
    {
        var host = Started("Only");
        var closed = new List<string>();
        host.World.Services.Get<Opened>().Closed = closed;
        host.World.Services.Get<OpenedLater>().Closed = closed;
        // Counter is not disposable, so it adds nothing to the list and shows that shutdown copes
        // with such a service.
        host.World.Services.Get<Counter>();

        host.Dispose();

        Assert.Equal([nameof(OpenedLater), nameof(Opened)], closed);
        Assert.Null(host.World.Services.Find<Opened>());
        Assert.Throws<ObjectDisposedException>(() => host.World.Services.Get<Counter>());
    }

    [Fact]
    public void TheEngineSystemsMadeWithTheWorldOutliveItsShutdown()
    {
        var host = Started("Kept");
        var scenes = host.World.Scenes;
        var clock = host.World.Clock;
        var physics = host.World.Physics;

        host.Dispose();

        Assert.Same(scenes, host.World.Scenes);
        Assert.Same(clock, host.World.Clock);
        Assert.Same(physics, host.World.Physics);
        Assert.Equal("Kept", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AWarmGetAllocatesNothing()
    {
        using var host = Started("Warm");
        var services = host.World.Services;
        // Both services are made before the measurement, since the first Get has to allocate the
        // instance.
        services.Get<Counter>();
        services.Get<Opened>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            services.Get<Counter>().Count++;
            services.Get<Opened>();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Reaching 1000 from zero also shows that each pass of the loop got the same Counter.
        Assert.Equal(1000, services.Get<Counter>().Count);
    }

    private sealed class Counter(World world) : IWorldService<Counter>
    {
        public World World { get; } = world;

        public int Count { get; set; }

        public static Counter Create(World world) => new(world);
    }

    private class Opened : IWorldService<Opened>, IDisposable
    {
        public List<string>? Closed { get; set; }

        public static Opened Create(World world) => new();

        /// <summary>
        /// GetType gives the runtime type, so OpenedLater records its own name through this
        /// inherited method. Closed may be null, and then nothing is recorded.
        /// </summary>
        public void Dispose() => Closed?.Add(GetType().Name);
    }

    /// <summary>
    /// Naming the interface again with its own type gives this class a Create of its own; the
    /// inherited one would make an Opened.
    /// </summary>
    private sealed class OpenedLater : Opened, IWorldService<OpenedLater>
    {
        public static new OpenedLater Create(World world) => new();
    }
}
