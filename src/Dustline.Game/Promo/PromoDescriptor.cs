namespace Dustline.Game.Promo;

/// <summary>A parsed promotion descriptor: its version, the length of its app list and the apps kept from it.</summary>
public abstract class PromoDescriptor
{
    /// <summary>Entries of the document's list, counted before the game's own entry is left out.</summary>
    public int AppsCount { get; init; }

    public int Version { get; init; }

    public List<AppItem> Items { get; } = new();
}
