using Dustline.Engine.Hosting;
using Dustline.Game.Content;

namespace Dustline.Game.Promo;

/// <summary>The promotion panels' scene data, read from content/promo-panels.json: logging, descriptor paths and the built-in list.</summary>
public sealed record PromoPanelData
{
    public const string FileName = "promo-panels.json";

    public bool LogOn { get; init; }

    /// <summary>Path of each handler's descriptor on the services server, by handler class name.</summary>
    public Dictionary<string, string> DescriptorPaths { get; init; } = new();

    public List<BuiltInAppData> BuiltInApps { get; init; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the file; a missing or broken one is reported and the panels start empty.</summary>
    public static PromoPanelData Load(string path) => ContentLoader.LoadFrom<PromoPanelData>(path, "promotion panels");

    /// <summary>The descriptor address of a handler class; empty without a services server, so its download fails and it keeps what it has.</summary>
    public string DescriptorUrl(string handlerName)
    {
        var services = GameOptions.Of(World.Current).App.ServicesUrl;
        return services.Length > 0 && DescriptorPaths.TryGetValue(handlerName, out var path) ? services.TrimEnd('/') + path : string.Empty;
    }
}
