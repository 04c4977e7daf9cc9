/*
 * Writes one aligned row per result, then the notes, which are too long for a column. Numbers use
 * the invariant culture, so the decimal sign is the same on every machine.
 */
using System.Globalization;

namespace Dustline.Bench;

/// <summary>Prints results as a plain-text table, and the rows' notes under it.</summary>
public static class ResultTable
{
    public static void Print(IEnumerable<BenchResult> results, TextWriter output)
    {
        var culture = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(culture, "{0,-52} {1,8} {2,10} {3,10} {4,10} {5,14}", "benchmark", "frames", "mean ms", "p50 ms", "p99 ms", "bytes/frame"));
        // 109 is the column widths, 104 in all, plus the five spaces between them; change it with
        // the formats.
        output.WriteLine(new string('-', 109));
        foreach (var r in results)
        {
            output.WriteLine(string.Format(culture, "{0,-52} {1,8} {2,10:F4} {3,10:F4} {4,10:F4} {5,14:F1}", r.Name, r.Frames, r.MeanMs, r.P50Ms, r.P99Ms, r.BytesPerFrame));
        }

        foreach (var r in results)
        {
            if (r.Note != null)
            {
                output.WriteLine();
                output.WriteLine(r.Name + ": " + r.Note);
            }
        }
    }
}
