using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>The tally of a balance table and its closing line.</summary>
public sealed record BalanceResult(string Skill, string Loadout, int Won, int Runs, double MedianSeconds)
{
    /// <summary>balance skill=S loadout=L won=W/T median_seconds=S</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"balance skill={Skill} loadout={Loadout} won={Won}/{Runs} median_seconds={MedianSeconds:0.#}");
}
