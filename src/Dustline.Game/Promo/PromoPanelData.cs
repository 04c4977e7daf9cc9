using Dustline.Engine.Hosting;
using Dustline.Game.Content;

namespace Dustline.Game.Promo;

/// <summary>The promotion panels' scene data, read from content/promo-panels.json: logging and one row a panel.</summary>
public sealed record PromoPanelData
{
    public const string FileName = "promo-panels.json";

    public bool LogOn { get; init; }

    public List<PromoPanelRow> Panels { get; init; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the file; a missing or broken one is reported and the panels start empty.</summary>
    public static PromoPanelData Load(string path) => ContentLoader.LoadFrom<PromoPanelData>(path, "promotion panels");

    /// <summary>The row of a handler class, or none when the file has no row for it.</summary>
    public PromoPanelRow? Panel(string handlerName)
    {
        foreach (var row in Panels)
        {
            if (row.Handler == handlerName)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The descriptor address of a panel; empty without a services server or a row, so its download fails and it keeps what it has.</summary>
    public static string DescriptorUrl(PromoPanelRow? panel) =>
        panel is { DescriptorPath.Length: > 0 } ? GameOptions.Of(World.Current).App.ServicesAddress(panel.DescriptorPath) : string.Empty;
}
