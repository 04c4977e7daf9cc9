namespace Dustline.Game.Tests.Scenes;

/// <summary>
/// How wide a text is drawn, near enough to check layouts without a window: the advances of the bold
/// system font the menus use (a sans bold, as wide as any the painter picks), rounded up a little.
/// </summary>
internal static class TextWidth
{
    public static float Of(string text, float fontSize)
    {
        var line = 0f;
        var widest = 0f;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }

            line += Em(c) * fontSize;
        }

        return MathF.Max(widest, line);
    }

    private static float Em(char c) => c switch
    {
        ' ' => 0.35f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.36f,
        'f' or 'r' or 't' or '(' or ')' or '[' or ']' or '/' or '-' => 0.5f,
        'm' or 'w' => 1.04f,
        'M' or 'W' => 1.0f,
        >= 'A' and <= 'Z' => 0.78f,
        >= '0' and <= '9' => 0.7f,
        >= 'a' and <= 'z' => 0.68f,
        < (char)0x2E80 => 0.75f,
        _ => 1f,
    };
}
