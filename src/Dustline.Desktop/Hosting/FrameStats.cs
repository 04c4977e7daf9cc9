using System.Diagnostics;
using System.Globalization;

namespace Dustline.Desktop.Hosting;

/// <summary>Wall time of every frame of a counted run, summed up as rate and percentiles at the end.</summary>
internal sealed class FrameStats
{
    private readonly double[] milliseconds;
    private readonly Stopwatch frame = new();
    private readonly Stopwatch total = new();
    private int count;

    public FrameStats(int capacity) => milliseconds = new double[capacity];

    public int Count => count;

    public int Capacity => milliseconds.Length;

    public void BeginFrame()
    {
        if (!total.IsRunning)
        {
            total.Start();
        }

        frame.Restart();
    }

    public void EndFrame()
    {
        if (count < milliseconds.Length)
        {
            milliseconds[count++] = frame.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>The closing line of a counted run: frames=N fps=F frame_ms_p50=X frame_ms_p99=Y.</summary>
    public string Summary()
    {
        var seconds = total.Elapsed.TotalSeconds;
        var fps = seconds > 0 ? count / seconds : 0;
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames={count} fps={fps:F1} frame_ms_p50={Percentile(sorted, 0.50):F2} frame_ms_p99={Percentile(sorted, 0.99):F2}");
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
