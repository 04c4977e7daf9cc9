using System.Text.Json.Serialization;

namespace Dustline.Game.Promo;

/// <summary>
/// One promotion panel as content/promo-panels.json gives it: the handler class it belongs to, where
/// its descriptor is served, the names of its files and the prefix of its log lines. Handlers never
/// share a file, so each row names its own.
/// </summary>
public sealed record PromoPanelRow
{
    /// <summary>The class name of the panel's handler; each class has one row.</summary>
    [JsonRequired]
    public string Handler { get; init; } = string.Empty;

    /// <summary>Path of the descriptor on the services server.</summary>
    [JsonRequired]
    public string DescriptorPath { get; init; } = string.Empty;

    /// <summary>Name of the cache file in the persistent data folder.</summary>
    [JsonRequired]
    public string CacheFile { get; init; } = string.Empty;

    /// <summary>Image i of the panel is this prefix, then i, then ".png".</summary>
    [JsonRequired]
    public string ImagePrefix { get; init; } = string.Empty;

    [JsonRequired]
    public string LogPrefix { get; init; } = string.Empty;

    /// <summary>The rows a list starts with before any descriptor is known; the icon is painted from its style number.</summary>
    public List<BuiltInAppData> BuiltInApps { get; init; } = new();
}
