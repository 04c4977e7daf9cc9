using System.Globalization;

namespace Dustline.Kit.HealthBars;

/// <summary>The texts of whole numbers made once, so a bar that changes on every hit does not allocate.</summary>
internal static class NumberText
{
    private const int Cached = 1001;

    private static readonly string[] Texts = Make();

    public static string Of(int value) => value >= 0 && value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
