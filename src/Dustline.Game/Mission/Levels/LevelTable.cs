using Dustline.Game.Content;

namespace Dustline.Game.Mission.Levels;

/// <summary>Every level of the campaign, read from content/levels.json; the level index is the position in <see cref="Levels"/>.</summary>
public sealed record LevelTable : IContentRecord
{
    public const string FileName = "levels.json";

    public IReadOnlyList<LevelData> Levels { get; init; } = [];

    /// <summary>The table shipped with the game, read once.</summary>
    public static LevelTable Shipped { get; } = ContentLoader.Load<LevelTable>(FileName, "level table");

    public int Count => Levels.Count;

    public string? Problem() => Levels.Count == 0 ? "no levels" : null;
}
