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
    /// <summary>Every problem of the folder's files, in file order; none when the folder can be played.</summary>
    public static IReadOnlyList<string> Run(string folder)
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

        return problems;
    }

    private static T? Add<T>(List<string> problems, ContentRead<T> read)
        where T : class
    {
        problems.AddRange(read.Problems);
        return read.Value;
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
