using System.Text;
using Dustline.Game.Localization;

namespace Dustline.Desktop.UI;

/// <summary>The characters a font must hold: printable ASCII, the degree sign and the characters of the translation tables.</summary>
internal static class TextCodepoints
{
    /// <summary>Below this come the Latin letters with their accents, and the punctuation the texts use.</summary>
    private const int LatinEnd = 0x2100;

    /// <summary>Every character of the six tables, for a CJK font.</summary>
    public static int[] All() => Collect(int.MaxValue);

    /// <summary>The characters of the tables short of the CJK scripts, for a Latin font.</summary>
    public static int[] Latin() => Collect(LatinEnd);

    private static int[] Collect(int below)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        // The degrees of the field-of-view slider.
        set.Add('°');

        for (var language = 0; language < Languages.Count; language++)
        {
            var table = Translations.Table(language);
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                foreach (var rune in text.EnumerateRunes())
                {
                    if (rune.Value < below)
                    {
                        set.Add(rune.Value);
                    }
                }
            }
        }

        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        return codepoints;
    }
}
