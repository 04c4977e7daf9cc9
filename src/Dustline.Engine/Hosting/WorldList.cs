namespace Dustline.Engine.Hosting;

/// <summary>
/// A list kept for one world at a time, for registries a search reads instead of walking the scene:
/// asked for by another world, it starts again empty, so nothing of an ended world lingers.
/// </summary>
public sealed class WorldList<T>(int capacity)
{
    private readonly List<T> items = new(capacity);
    private World? owner;

    /// <summary>The list of <paramref name="world"/>.</summary>
    public List<T> In(World world)
    {
        if (owner != world)
        {
            owner = world;
            items.Clear();
        }

        return items;
    }
}
