using System.Globalization;

namespace Dustline.Kit.Hud;

/// <summary>
/// The texts of whole numbers with the same words around them, made once, so a display whose number
/// changes on every shot, hit or step does not allocate. Numbers outside the table are made when shown.
/// </summary>
public sealed class NumberTexts
{
    private readonly string prefix;
    private readonly string suffix;
    private readonly string[] texts;

    public NumberTexts(string prefix, string suffix, int count)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = Make(i);
        }
    }

    /// <summary>Plain numbers, 0 to 1000.</summary>
    public static NumberTexts Plain { get; } = new(string.Empty, string.Empty, 1001);

    public string Of(int value) => value >= 0 && value < texts.Length ? texts[value] : Make(value);

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
