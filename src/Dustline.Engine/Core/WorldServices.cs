namespace Dustline.Engine.Core;

/// <summary>
/// The per-world services of one world, one of each type, made on first use. A warm
/// <see cref="Get{T}"/> is an array read at a slot fixed per type, so frame paths may call it.
/// </summary>
public sealed class WorldServices
{
    private static int slotCount;

    private readonly World world;
    private readonly List<IDisposable> disposables = new();
    private object?[] slots = new object?[16];
    private bool[] kept = [];
    private bool shutDown;

    internal WorldServices(World world) => this.world = world;

    /// <summary>The world's <typeparamref name="T"/>, made for it now if it has none yet.</summary>
    public T Get<T>()
        where T : class, IWorldService<T>
    {
        var index = Slot<T>.Index;
        var held = slots;
        if (index < held.Length && held[index] is T service)
        {
            return service;
        }

        return Make<T>(index);
    }

    /// <summary>The world's <typeparamref name="T"/> if one was made; never makes one.</summary>
    public T? Find<T>()
        where T : class, IWorldService<T>
    {
        var index = Slot<T>.Index;
        return index < slots.Length ? slots[index] as T : null;
    }

    /// <summary>Marks the services made so far as the world's own systems, which stay readable after it shuts down.</summary>
    internal void KeepMade()
    {
        kept = new bool[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            kept[i] = slots[i] != null;
        }
    }

    /// <summary>Lets go of every service but the kept systems, the disposable ones disposed in the reverse of the order they were made.</summary>
    internal void ShutDown()
    {
        shutDown = true;
        for (var i = 0; i < slots.Length; i++)
        {
            if (i >= kept.Length || !kept[i])
            {
                slots[i] = null;
            }
        }

        for (var i = disposables.Count - 1; i >= 0; i--)
        {
            disposables[i].Dispose();
        }

        disposables.Clear();
    }

    private T Make<T>(int index)
        where T : class, IWorldService<T>
    {
        ObjectDisposedException.ThrowIf(shutDown, this);
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        var service = T.Create(world);
        slots[index] = service;
        if (service is IDisposable disposable)
        {
            disposables.Add(disposable);
        }

        return service;
    }

    // One slot number per service type, handed out the first time any world asks for that type.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
