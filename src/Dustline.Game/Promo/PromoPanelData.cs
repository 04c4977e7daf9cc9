using System.Text.Json.Serialization;
using Dustline.Engine.Core;
using Dustline.Game.ContentData;

namespace Dustline.Game.Promo;

/// <summary>The promotion panels' scene data, read from content/promo-panels.json: logging and one row a panel.</summary>
public sealed record PromoPanelData : IContentRecord
{
    public const string FileName = "promo-panels.json";

    [JsonRequired]
    public bool LogOn { get; init; }

    [JsonRequired]
    public List<PromoPanelRow> Panels { get; init; } = new();

    /// <summary>The panels' data of the content folder, read once.</summary>
    public static PromoPanelData Shipped => Loaded.Data;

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

    public void Check(ContentChecker check)
    {
        check.Count("panels", Panels.Count, 1, 64);
        var panels = check.Member("panels");
        for (var i = 0; i < Panels.Count; i++)
        {
            var row = Panels[i];
            var at = panels.Item(i);
            at.Named("handler", row.Handler);
            if (!row.DescriptorPath.StartsWith('/'))
            {
                at.Member("descriptorPath").Fail(row.DescriptorPath + " is not a path on the services server (it starts with /)");
            }

            // The cache and its images are written in the data folder: plain names only.
            PlainName(at, "cacheFile", row.CacheFile);
            PlainName(at, "imagePrefix", row.ImagePrefix);
            at.Count("builtInApps", row.BuiltInApps.Count, 0, 64);
            for (var j = 0; j < row.BuiltInApps.Count; j++)
            {
                at.Member("builtInApps").Item(j).Named("appName", row.BuiltInApps[j].AppName);
                at.Member("builtInApps").Item(j).Named("appId", row.BuiltInApps[j].AppId);
                at.Member("builtInApps").Item(j).Whole("iconStyle", row.BuiltInApps[j].IconStyle, 0, 1000);
            }

            for (var j = 0; j < i; j++)
            {
                if (Panels[j].Handler == row.Handler)
                {
                    at.Member("handler").Fail(row.Handler + " has a row already, at panels[" + j + "]");
                }
            }
        }
    }

    private static void PlainName(ContentChecker check, string member, string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or "..")
        {
            check.Member(member).Fail("\"" + name + "\" is not a plain file name");
        }
    }

    /// <summary>The descriptor address of a panel; empty without a services server or a row, so its download fails and it keeps what it has.</summary>
    public static string DescriptorUrl(World world, PromoPanelRow? panel) =>
        panel is { DescriptorPath.Length: > 0 } ? GameOptions.Of(world).App.ServicesAddress(panel.DescriptorPath) : string.Empty;

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly PromoPanelData Data = ContentLoader.Load<PromoPanelData>(FileName);
    }
}
