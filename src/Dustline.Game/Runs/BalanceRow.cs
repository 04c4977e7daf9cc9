using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>One level of the balance table: how its runs went, and the gun carried; <paramref name="Failed"/> counts the runs that did not play to an end.</summary>
public sealed record BalanceRow(int Level, int Runs, int Won, double MedianSeconds, double MedianHealth, int Recoveries, string Gun, int Failed = 0)
{
    /// <summary>level=N runs=K won=W median_seconds=S median_health=H recoveries=R gun=NAME, with failed=F before the gun when runs failed</summary>
    public override string ToString()
    {
        var failed = Failed == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" failed={Failed}");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level={Level} runs={Runs} won={Won} median_seconds={MedianSeconds:0.#} median_health={MedianHealth:0.#} recoveries={Recoveries}{failed} gun={Gun}");
    }

    /// <summary>The middle value, or the mean of the two middle ones; 0 for none.</summary>
    public static double Median(List<int> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2.0;
    }
}
