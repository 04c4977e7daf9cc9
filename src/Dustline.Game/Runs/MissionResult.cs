using System.Globalization;
using System.Text.RegularExpressions;

namespace Dustline.Game.Runs;

/// <summary>
/// What a headless mission came to, and the one line that reports it: <paramref name="Coins"/> is the
/// balance as saved, and <paramref name="Saved"/> whether everything the mission changed was saved.
/// </summary>
public sealed partial record MissionResult(int Level, MissionOutcome Outcome, int Kills, int TargetKills, int Charges, int TargetCharges, int Seconds, int Coins, bool Saved)
{
    public bool Won => Outcome == MissionOutcome.Won;

    /// <summary>Reads a line written by <see cref="ToString"/>; null for any other text.</summary>
    public static MissionResult? Parse(string line)
    {
        var match = LinePattern().Match(line.Trim());
        if (!match.Success)
        {
            return null;
        }

        int Number(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        var outcome = match.Groups["result"].Value switch
        {
            "won" => MissionOutcome.Won,
            "lost" => MissionOutcome.Lost,
            "interrupted" => MissionOutcome.Interrupted,
            _ => MissionOutcome.Timeout,
        };
        return new MissionResult(Number("level"), outcome, Number("kills"), Number("targetKills"), Number("charges"), Number("targetCharges"), Number("seconds"), Number("coins"), match.Groups["saved"].Value == "yes");
    }

    /// <summary>mission level=N result=won|lost|timeout|interrupted kills=K/T charges=C/T seconds=S coins=X saved=yes|no</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"mission level={Level} result={OutcomeText(Outcome)} kills={Kills}/{TargetKills} charges={Charges}/{TargetCharges} seconds={Seconds} coins={Coins} saved={(Saved ? "yes" : "no")}");

    private static string OutcomeText(MissionOutcome outcome) => outcome switch
    {
        MissionOutcome.Won => "won",
        MissionOutcome.Lost => "lost",
        MissionOutcome.Interrupted => "interrupted",
        _ => "timeout",
    };

    [GeneratedRegex(@"^mission level=(?<level>\d+) result=(?<result>won|lost|timeout|interrupted) kills=(?<kills>\d+)/(?<targetKills>\d+) charges=(?<charges>\d+)/(?<targetCharges>\d+) seconds=(?<seconds>\d+) coins=(?<coins>-?\d+) saved=(?<saved>yes|no)$")]
    private static partial Regex LinePattern();
}
