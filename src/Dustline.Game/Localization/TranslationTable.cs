/*
 * Flattens a language file's nested sections into one dictionary, which Load fills through From
 * and TryGet then searches by the full dotted key.
 */
using Dustline.Game.ContentData;

namespace Dustline.Game.Localization;

/// <summary>
/// One language's texts, read from content/translations/CODE.json: sections of keys, so the text of
/// "menu.play" is entry "play" of section "menu".
/// </summary>
public sealed class TranslationTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public static string FileName(int language) => Path.Combine("translations", Languages.Codes[language] + ".json");

    public static TranslationTable Load(int language) =>
        From(ContentLoader.Load<Dictionary<string, Dictionary<string, string>>>(FileName(language)));

    public static TranslationTable From(Dictionary<string, Dictionary<string, string>> sections)
    {
        var table = new TranslationTable();
        foreach (var (section, entries) in sections)
        {
            foreach (var (key, text) in entries)
            {
                // The indexer overwrites, so when two pairs join to the same name, such as "a.b"
                // with "c" and "a" with "b.c", the later text wins instead of throwing.
                table.texts[section + "." + key] = text;
            }
        }

        return table;
    }

    /// <summary>
    /// On a miss the result is false and text is null despite its non-null type, so check the
    /// result first.
    /// </summary>
    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);
}
