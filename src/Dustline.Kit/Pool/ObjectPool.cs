using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Kit.Pool;

/// <summary>
/// Copies of objects kept for reuse under registration numbers. Spawning takes an inactive copy, or
/// makes one when all are out; returning deactivates it. Entry <see cref="GroundExplosion"/> is a
/// ground explosion, registered from the start.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>The registration number of the ground explosion.</summary>
    public const int GroundExplosion = 18;

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<IPooled> spawnCalls = new(4);

    /// <summary>The pool of <paramref name="world"/>'s scene, if it has one.</summary>
    public static ObjectPool? Of(World world) => world.Services.Get<Slot>().Pool is { IsDestroyed: false } pool ? pool : null;

    /// <summary>Makes the pool of the scene being built.</summary>
    public static ObjectPool Create() => new GameObject("Object Pool").AddComponent<ObjectPool>();

    /// <summary>Registers copies made by <paramref name="factory"/> under <paramref name="number"/>, making <paramref name="prewarm"/> of them now.</summary>
    public void Register(int number, Func<GameObject> factory, int prewarm)
    {
        var entry = new Entry(factory);
        entries[number] = entry;
        for (var i = 0; i < prewarm; i++)
        {
            entry.Copies.Add(Make(entry));
        }
    }

    public bool IsRegistered(int number) => entries.ContainsKey(number);

    /// <summary>How many copies the pool holds for a number, out or in.</summary>
    public int CopyCount(int number) => entries.TryGetValue(number, out var entry) ? entry.Copies.Count : 0;

    /// <summary>Hands out a copy at a position; null for a number never registered.</summary>
    public GameObject? Spawn(int number, Vector3 position, Quaternion rotation)
    {
        if (!entries.TryGetValue(number, out var entry))
        {
            return null;
        }

        var copy = TakeIdle(entry);
        if (copy == null)
        {
            copy = Make(entry);
            entry.Copies.Add(copy);
        }

        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        spawnCalls.Clear();
        copy.GetComponentsInChildren(spawnCalls);
        foreach (var call in spawnCalls)
        {
            call.OnSpawned();
        }

        return copy;
    }

    /// <summary>Puts a copy back for reuse.</summary>
    public void Return(GameObject copy) => copy.SetActive(false);

    protected override void Awake()
    {
        World.Services.Get<Slot>().Pool = this;
        Register(GroundExplosion, Pool.GroundExplosion.Create, 4);
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<Slot>() is { } slot && slot.Pool == this)
        {
            slot.Pool = null;
        }
    }

    private static GameObject? TakeIdle(Entry entry)
    {
        var copies = entry.Copies;
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (copy.IsDestroyed)
            {
                copies.RemoveAt(i);
            }
            else if (!copy.ActiveSelf)
            {
                return copy;
            }
        }

        return null;
    }

    private GameObject Make(Entry entry)
    {
        var copy = entry.Factory();
        copy.SetActive(false);
        copy.Transform.SetParent(Transform);
        return copy;
    }

    // The world's one pool; a pool destroyed with its scene leaves the slot to the next scene's.
    private sealed class Slot : IWorldService<Slot>
    {
        public ObjectPool? Pool { get; set; }

        public static Slot Create(World world) => new();
    }

    private sealed class Entry(Func<GameObject> factory)
    {
        public Func<GameObject> Factory { get; } = factory;

        public List<GameObject> Copies { get; } = new();
    }
}
