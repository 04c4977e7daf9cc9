/*
 * Runs ContentCheck over temporary copies of the shipped content folder, each damaged in a known
 * way. CopyOfShipped makes the copy, Break damages one file in it, and the test compares the
 * reported lines with the expected path, place and message. The shipped files are only read, and
 * each test deletes its copy in a finally block. Many rows of BrokenFiles search for exact text in
 * the shipped files, so an edit to those files, even to their spacing, can require a change to the
 * rows.
 */
using System.Text;
using Dustline.Game.ContentData;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks the content checker on a copy of the shipped folder with one file broken: every way a file can break is named, with its place.</summary>
public sealed class ContentCheckTests
{
    /// <summary>File, text to replace (null: the whole file), its replacement (null: the file is deleted), and the one line expected after the file's path.</summary>
    public static TheoryData<string, string?, string?, string> BrokenFiles() => new()
    {
        // Empty, cut off, not JSON, missing, not UTF-8.
        { "guns.json", null, string.Empty, "$: the file is empty" },
        { "levels.json", null, "  \n", "$: the file is empty" },
        { "guns.json", null, """{ "guns": [ { "name": "Pistol", "price": 5""", "$.guns[0].price: not valid JSON at line 1 (" },
        { "app-settings.json", null, "{ not json", "$: not valid JSON at line 1 (" },
        { "arena.json", null, null, "$: the file is missing" },
        { "promo-panels.json", null, "null", "$: the document is null" },
        { "translations/fr.json", "\"common\"", "\"comm\u00e9n\"", "$: not UTF-8 text (a bad byte at offset " },

        // Wrong shape or type.
        { "levels.json", null, """{ "levels": 5 }""", "$.levels: not a list" },
        { "translations/en.json", null, "[]", "$: not an object" },
        { "guns.json", "\"price\": 500", "\"price\": \"cheap\"", "$.guns[0].price: not a whole number" },
        { "levels.json", "\"kind\": \"Rocks\"", "\"kind\": 3", "$.levels[0].cover[1].kind: not one of Building, Wall, Sandbags, Crates, Truck, Barrel, Rocks" },
        { "levels.json", "\"playerStart\": [0, 0, 56]", "\"playerStart\": [0, 56]", "$.levels[0].playerStart: a point is an array of three numbers" },
        { "video-offers.json", "\"coins\": 100 }", "\"coins\": 100, \"bonus\": 5 }", "$.offers[0].bonus: unknown field bonus" },
        { "guns.json", "\"damage\": 28,", "\"damage\": 28, \"clip\": 0.17,", "$.guns[0].clip: unknown field clip" },
        { "guns.json", "\"damage\": 28,", "\"damage\": 28, \"damage\": 280,", "$.guns[0].damage: the field damage is given twice" },
        { "levels.json", "\"briefing\": \"level.0.briefing\"", "\"briefing\": null", "$.levels[0].briefing: is null" },

        // Required fields.
        { "levels.json", "\"targetKill\": 3,", string.Empty, "$.levels[0]: missing required field targetKill" },
        { "guns.json", "\"damage\": 28,", string.Empty, "$.guns[0]: missing required field damage" },
        { "guns.json", "\"magazineSize\": 12,", string.Empty, "$.guns[0]: missing required field magazineSize" },
        { "video-offers.json", "{ \"videos\": 2, \"coins\": 250 }", "{ \"videos\": 2 }", "$.offers[1]: missing required field coins" },
        { "promo-panels.json", "\"cacheFile\": \"icon_Ads.json\",", string.Empty, "$.panels[1]: missing required field cacheFile" },

        // Out of range.
        { "levels.json", "\"count\": 1,", "\"count\": 100000,", "$.levels[0].squads[0].count: 100000 is out of range (1 to 50)" },
        { "levels.json", "\"playerStart\": [0, 0, 56]", "\"playerStart\": [0, 0, 560]", "$.levels[0].playerStart: [0, 0, 560] lies outside the area (70 m either side of the centre)" },
        { "levels.json", "\"difficulty\": 0,", "\"difficulty\": 1e39,", "$.levels[0].difficulty: Infinity is out of range (0 to 1)" },
        { "guns.json", "\"magazineSize\": 12,", "\"magazineSize\": 0,", "$.guns[0].magazineSize: 0 is out of range (1 to 1000)" },
        { "video-offers.json", "{ \"videos\": 5, \"coins\": 1000 }", "{ \"videos\": 5, \"coins\": -1 }", "$.offers[3].coins: -1 is out of range (1 to 1000000)" },
        { "menu-backdrop.json", null, """{ "cover": [] }""", "$.cover: has 0 entries, needs 1 to 64" },
        { "arena.json", "\"playerStart\": [0, 0, 35]", "\"playerStart\": [0, 0, 135]", "$.playerStart: [0, 0, 135] lies outside the area (40 m either side of the centre)" },
        { "app-settings.json", "\"fillRate\": 1.0", "\"fillRate\": 2", "$.ads.fillRate: 2 is out of range (0 to 1)" },
        { "app-settings.json", "\"interstitialMinSeconds\": 90.0", "\"interstitialMinSeconds\": -5", "$.ads.interstitialMinSeconds: -5 is out of range (0 to 3600)" },
        { "app-settings.json", "\"packageIdentifier\": \"com.dustline.game\"", "\"packageIdentifier\": \"\"", "$.packageIdentifier: is empty" },
        { "promo-panels.json", "\"cacheFile\": \"icon_Ads.json\"", "\"cacheFile\": \"../icon_Ads.json\"", "$.panels[1].cacheFile: \"../icon_Ads.json\" is not a plain file name" },

        // What one entry says of another.
        { "levels.json", "\"targetCharges\": 0,", "\"targetCharges\": 1,", "$.levels[0].targetCharges: 1 charges asked, but the level has 0 charge zones" },
        { "levels.json", "\"targetKill\": 3,", "\"targetKill\": 30,", "$.levels[0].targetKill: 30 kills asked, but the squads hold 3 enemies" },
        { "levels.json", "\"briefing\": \"level.0.briefing\"", "\"briefing\": \"level.99.briefing\"", "$.levels[0].briefing: no English text level.99.briefing in translations/en.json" },
        { "levels.json", "\"route\": [\n            [-16, 0, -6],\n            [-22, 0, -10],\n            [-10, 0, -12]\n          ]", "\"route\": []", "$.levels[0].squads[0].route: has 0 entries, needs 2 to 64" },
        { "arena.json", "\"name\": \"East Patrol\"", "\"name\": \"West Patrol\"", "$.spawns[2].name: West Patrol names spawn 0 too; each patrol needs its own name" },
    };

    /// <summary>
    /// The other tests build on this: a problem already in the shipped folder would be copied along
    /// and add a line to each of their results.
    /// </summary>
    [Fact]
    public void TheShippedFolderHasNoProblems() => Assert.Empty(ContentCheck.Run(ContentLoader.ShippedFolder));

    /// <summary>
    /// A row's replacement touches only the first match, which is why most expected places point at
    /// entry 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsNamedWithThePlaceAndWhatIsWrong(string file, string? find, string? replace, string expected)
    {
        // Each row gets a copy of its own, so no damage carries over to the next.
        var folder = CopyOfShipped();
        try
        {
            var path = Path.Combine(folder, file);
            Break(path, find, replace);

            // Exactly one line is expected: a single break must not set off further complaints, in
            // the same file or in another that refers to it.
            var problem = Assert.Single(ContentCheck.Run(folder));

            Assert.StartsWith(path + ": " + expected, problem, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no copy is left in the temporary folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryProblemOfEveryFileIsSaidAtOnce()
    {
        var folder = CopyOfShipped();
        try
        {
            File.Delete(Path.Combine(folder, "guns.json"));
            // The second break reads what the first one wrote, so both end up in levels.json.
            Break(Path.Combine(folder, "levels.json"), "\"count\": 1,", "\"count\": 100000,");
            Break(Path.Combine(folder, "levels.json"), "\"area\": 70", "\"area\": 0");

            // The order is part of the check: guns.json comes before levels.json, and the area
            // before the squad count although the count was broken first. A missing file does not
            // stop the others from being checked.
            Assert.Equal(
                [
                    Path.Combine(folder, "guns.json") + ": $: the file is missing",
                    Path.Combine(folder, "levels.json") + ": $.levels[0].area: 0 is out of range (10 to 500)",
                    Path.Combine(folder, "levels.json") + ": $.levels[0].squads[0].count: 100000 is out of range (1 to 50)",
                ],
                ContentCheck.Run(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatIsNotThereIsOneLine()
    {
        // The random part of the name makes sure that no such folder exists.
        var folder = Path.Combine(Path.GetTempPath(), "dustline-no-content-" + Guid.NewGuid().ToString("N"));
        Assert.Equal([folder + ": no such folder"], ContentCheck.Run(folder));
    }

    /// <summary>
    /// The caller owns the returned folder and must delete it.
    /// </summary>
    private static string CopyOfShipped()
    {
        var folder = Directory.CreateTempSubdirectory("dustline-content-").FullName;
        // Subfolders are included because the translations lie in one of their own.
        foreach (var file in Directory.EnumerateFiles(ContentLoader.ShippedFolder, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the shipped folder is kept, so translations/fr.json lands in
            // translations under the copy.
            var copy = Path.Combine(folder, Path.GetRelativePath(ContentLoader.ShippedFolder, file));
            // File.Copy does not create folders, so the target's folder must exist first; creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return folder;
    }

    /// <summary>Replaces the first <paramref name="find"/> (all the text when null); a null <paramref name="replace"/> deletes the file; an é is written as one Latin-1 byte, which is not UTF-8.</summary>
    private static void Break(string path, string? find, string? replace)
    {
        // Handled first because the code below needs a replacement text. An empty string is not
        // null: it removes the found text or empties the whole file.
        if (replace == null)
        {
            File.Delete(path);
            return;
        }

        var text = find == null ? replace : File.ReadAllText(path);
        if (find != null)
        {
            var at = text.IndexOf(find, StringComparison.Ordinal);
            // Without this, a row whose text has vanished from the shipped file would fail with an
            // obscure range error instead of naming the missing text.
            Assert.True(at >= 0, find + " is not in " + path);
            // Keeps what stands before and after the match. For "damage": 28, with an empty
            // replacement, the two halves close up and the field is gone.
            text = text[..at] + replace + text[(at + find.Length)..];
        }

        // The choice looks at the replacement and not at the whole text, so accents already in a
        // translation do not trigger it. Latin-1 writes é as the single byte E9, where UTF-8 would
        // need the two bytes C3 A9. The whole file is then written that way, so its other accented
        // letters become single bytes too.
        File.WriteAllBytes(path, replace.Contains('\u00e9', StringComparison.Ordinal) ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text));
    }
}
