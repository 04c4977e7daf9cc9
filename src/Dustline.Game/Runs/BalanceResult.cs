using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>The tally of a balance table and its closing line; <paramref name="Failed"/> counts the runs that did not play to an end.</summary>
public sealed record BalanceResult(string Skill, string Loadout, int Won, int Runs, double MedianSeconds, int Failed = 0)
{
    /// <summary>balance skill=S loadout=L won=W/T median_seconds=S, with failed=F before the median when runs failed</summary>
    public override string ToString()
    {
        var failed = Failed == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" failed={Failed}");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"balance skill={Skill} loadout={Loadout} won={Won}/{Runs}{failed} median_seconds={MedianSeconds:0.#}");
    }
}
