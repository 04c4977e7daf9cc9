using Dustline.Game.Arena;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Promo;

namespace Dustline.Game.ContentData;

/// <summary>
/// Reads and checks every data file of a content folder, and what one file says of another (a level's
/// briefing is a translation key): all problems at once, one line each. The game runs this before its
/// first frame and stops on any line; what it reads stays read, so the game's tables come from it.
/// </summary>
public static class ContentCheck
{
    /// <summary>
    /// Every problem of the folder's files, in file order; none when the folder can be played. With
    /// <paramref name="ground"/>, each level's walking grid is built too (a few hundred milliseconds
    /// for the campaign, too slow for every start): starts, spawns, charge zones and pickups on open
    /// ground, and the spawns and charge zones reached from the start.
    /// </summary>
    public static IReadOnlyList<string> Run(string folder, bool ground = false)
    {
        var problems = new List<string>();
        if (!Directory.Exists(folder))
        {
            return [Path.GetFullPath(folder) + ": no such folder"];
        }

        Add(problems, ContentLoader.ReadFile<AppSettings>(folder, AppSettings.FileName));
        Add(problems, ContentLoader.ReadFile<ArenaLayout>(folder, ArenaLayout.FileName));
        Add(problems, ContentLoader.ReadFile<GunTable>(folder, GunTable.FileName));
        var levels = Add(problems, ContentLoader.ReadFile<LevelTable>(folder, LevelTable.FileName));
        Add(problems, ContentLoader.ReadFile<MenuBackdropLayout>(folder, MenuBackdropLayout.FileName));
        Add(problems, ContentLoader.ReadFile<PromoPanelData>(folder, PromoPanelData.FileName));
        Add(problems, ContentLoader.ReadFile<VideoOfferTable>(folder, VideoOfferTable.FileName));
        Dictionary<string, Dictionary<string, string>>? english = null;
        for (var language = 0; language < Languages.Count; language++)
        {
            var table = Add(problems, ContentLoader.ReadFile<Dictionary<string, Dictionary<string, string>>>(folder, TranslationTable.FileName(language)));
            english ??= language == Languages.English ? table : null;
        }

        if (levels != null && english != null)
        {
            Briefings(levels, TranslationTable.From(english), Path.Combine(folder, LevelTable.FileName), problems);
        }

        if (ground && levels != null)
        {
            Ground(levels, Path.Combine(folder, LevelTable.FileName), problems);
        }

        return problems;
    }

    private static T? Add<T>(List<string> problems, ContentRead<T> read)
        where T : class
    {
        problems.AddRange(read.Problems);
        return read.Value;
    }

    // Only a level whose points are all sound is built; one with a bad point has said so already.
    private static void Ground(LevelTable table, string file, List<string> problems)
    {
        var levels = new ContentChecker(Path.GetFullPath(file), problems).Member("levels");
        var scratch = new List<string>();
        for (var i = 0; i < table.Levels.Count; i++)
        {
            scratch.Clear();
            LevelCheck.Check(table.Levels[i], new ContentChecker(file, scratch));
            if (scratch.Count == 0)
            {
                LevelReach.Check(table.Levels[i], levels.Item(i));
            }
        }
    }

    private static void Briefings(LevelTable table, TranslationTable english, string file, List<string> problems)
    {
        var levels = new ContentChecker(Path.GetFullPath(file), problems).Member("levels");
        for (var i = 0; i < table.Levels.Count; i++)
        {
            var key = table.Levels[i].Briefing;
            if (!english.TryGet(key, out _))
            {
                levels.Item(i).Member("briefing").Fail("no English text " + key + " in " + TranslationTable.FileName(Languages.English));
            }
        }
    }
}
