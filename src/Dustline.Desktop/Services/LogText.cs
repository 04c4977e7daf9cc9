using System.Globalization;
using System.Text;

namespace Dustline.Desktop.Services;

/// <summary>
/// Text from a client made fit for one log line: control characters (a line feed that would forge a
/// second line, an escape that would drive the terminal), backslashes and anything outside printable
/// ASCII are written as \xNN or \uNNNN.
/// </summary>
internal static class LogText
{
    public static string Escape(string text)
    {
        var plain = true;
        foreach (var c in text)
        {
            plain &= IsPlain(c);
        }

        if (plain)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (IsPlain(c))
            {
                escaped.Append(c);
            }
            else if (c <= 0xFF)
            {
                escaped.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }

    private static bool IsPlain(char c) => c is >= ' ' and <= '~' and not '\\';
}
