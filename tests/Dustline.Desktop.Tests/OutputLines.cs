using System.Text.RegularExpressions;

namespace Dustline.Desktop.Tests;

/// <summary>The closing lines the host prints, as patterns.</summary>
public static partial class OutputLines
{
    /// <summary>The statistics a counted run ends with.</summary>
    [GeneratedRegex(@"^frames=\d+ fps=\d+(\.\d+)? frame_ms_p50=\d+\.\d+ frame_ms_p99=\d+\.\d+$")]
    public static partial Regex FrameStatistics();

    /// <summary>What the last frame of a counted run in a window drew, printed just before the statistics.</summary>
    [GeneratedRegex(@"^draws=\d+ triangles=\d+$", RegexOptions.Multiline)]
    public static partial Regex DrawStatistics();
}
