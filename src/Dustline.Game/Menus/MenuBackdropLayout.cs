using System.Text.Json.Serialization;
using Dustline.Game.ContentData;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Menus;

/// <summary>The houses of the street behind the menu, read from content/menu-backdrop.json; positions are from the menu's stage.</summary>
public sealed record MenuBackdropLayout : IContentRecord
{
    public const string FileName = "menu-backdrop.json";

    // The menu's haze hides anything farther off.
    private const float Reach = 140f;

    [JsonRequired]
    public IReadOnlyList<CoverData> Cover { get; init; } = [];

    /// <summary>The street the menu shows, read once.</summary>
    public static MenuBackdropLayout Shipped => Loaded.Street;

    public void Check(ContentChecker check)
    {
        check.Count("cover", Cover.Count, 1, 64);
        var cover = check.Member("cover");
        for (var i = 0; i < Cover.Count; i++)
        {
            cover.Item(i).Point("position", Cover[i].Position, Reach);
            cover.Item(i).Number("heading", Cover[i].Heading, -360f, 360f);
            cover.Item(i).Size("size", Cover[i].Size, 0.1f, 100f);
        }
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly MenuBackdropLayout Street = ContentLoader.Load<MenuBackdropLayout>(FileName);
    }
}
