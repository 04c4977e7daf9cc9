using System.Text;
using Dustline.Game.Localization;

namespace Dustline.Desktop.UI;

/// <summary>The characters a CJK font must hold: printable ASCII and every character of the six translation tables.</summary>
internal static class TextCodepoints
{
    public static int[] All()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (var language = 0; language < Languages.Count; language++)
        {
            var table = Translations.Table(language);
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                foreach (var rune in text.EnumerateRunes())
                {
                    set.Add(rune.Value);
                }
            }
        }

        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        return codepoints;
    }
}
