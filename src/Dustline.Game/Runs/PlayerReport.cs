using System.Globalization;
using System.Text.RegularExpressions;

namespace Dustline.Game.Runs;

/// <summary>How the player came out of a headless mission, and the one line that reports it.</summary>
public sealed partial record PlayerReport(int Health, bool Recovery, string Gun)
{
    /// <summary>Reads a line written by <see cref="ToString"/>; null for any other text.</summary>
    public static PlayerReport? Parse(string line)
    {
        var match = LinePattern().Match(line.Trim());
        return match.Success
            ? new PlayerReport(int.Parse(match.Groups["health"].Value, CultureInfo.InvariantCulture), match.Groups["recovery"].Value == "yes", match.Groups["gun"].Value)
            : null;
    }

    /// <summary>player health=H recovery=yes|no gun=NAME (the name last, as it may hold spaces)</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"player health={Health} recovery={(Recovery ? "yes" : "no")} gun={Gun}");

    [GeneratedRegex(@"^player health=(?<health>\d+) recovery=(?<recovery>yes|no) gun=(?<gun>.+)$")]
    private static partial Regex LinePattern();
}
