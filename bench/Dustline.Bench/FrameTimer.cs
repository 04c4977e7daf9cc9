/*
 * Times a frame function after an untimed warm-up and condenses the samples into a mean, two
 * percentiles and bytes per frame. The collection and the array of times come before the
 * allocation count starts, so neither is charged to the frames.
 */
using System.Diagnostics;

namespace Dustline.Bench;

/// <summary>Runs a frame function for a warm-up, then measures each frame's time and the bytes it allocated.</summary>
public static class FrameTimer
{
    public static BenchResult Measure(string name, Action frame, int warmupFrames = 300, int frames = 2000)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new BenchResult(name, frames, times.Average(), Percentile(times, 0.5), Percentile(times, 0.99), (double)allocated / frames);
    }

    /// <summary>
    /// Nearest rank on an ascending array: 2000 times at 0.5 give index 999, the 1000th smallest.
    /// The clamp keeps the index inside the array.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
