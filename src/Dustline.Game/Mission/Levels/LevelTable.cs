using System.Text.Json.Serialization;
using Dustline.Game.ContentData;

namespace Dustline.Game.Mission.Levels;

/// <summary>Every level of the campaign, read from content/levels.json; the level index is the position in <see cref="Levels"/>.</summary>
public sealed record LevelTable : IContentRecord
{
    public const string FileName = "levels.json";

    private const int MostLevels = 1000;

    [JsonRequired]
    public IReadOnlyList<LevelData> Levels { get; init; } = [];

    /// <summary>The table the game plays, read once.</summary>
    public static LevelTable Shipped => Loaded.Table;

    public int Count => Levels.Count;

    public void Check(ContentChecker check)
    {
        check.Count("levels", Levels.Count, 1, MostLevels);
        var levels = check.Member("levels");
        for (var i = 0; i < Levels.Count; i++)
        {
            LevelCheck.Check(Levels[i], levels.Item(i));
        }
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly LevelTable Table = ContentLoader.Load<LevelTable>(FileName);
    }
}
