using Dustline.Game.Content;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Menus;

/// <summary>The houses of the street behind the menu, read from content/menu-backdrop.json; positions are from the menu's stage.</summary>
public sealed record MenuBackdropLayout : IContentRecord
{
    public const string FileName = "menu-backdrop.json";

    public IReadOnlyList<CoverData> Cover { get; init; } = [];

    /// <summary>The street shipped with the game, read once.</summary>
    public static MenuBackdropLayout Shipped { get; } = ContentLoader.Load<MenuBackdropLayout>(FileName, "menu backdrop");

    public string? Problem() => Cover.Count == 0 ? "an empty street" : null;
}
