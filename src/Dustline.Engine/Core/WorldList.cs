namespace Dustline.Engine.Core;

/// <summary>
/// A list kept in a world's services, for registries a search reads instead of walking the scene:
/// each world has its own, so nothing of an ended world lingers.
/// </summary>
public sealed class WorldList<T> : IWorldService<WorldList<T>>
{
    // Room for a level's characters from the start, so a fight growing does not grow the list mid-frame.
    private const int Capacity = 64;

    private readonly List<T> items = new(Capacity);

    /// <summary>The list of <paramref name="world"/>.</summary>
    public static List<T> In(World world) => world.Services.Get<WorldList<T>>().items;

    public static WorldList<T> Create(World world) => new();
}
