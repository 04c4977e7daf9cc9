using System.Text.RegularExpressions;

namespace Dustline.Desktop.Tests;

/// <summary>The closing lines the host prints, as patterns.</summary>
public static partial class OutputLines
{
    /// <summary>The statistics a counted run ends with.</summary>
    [GeneratedRegex(@"^frames=\d+ fps=\d+(\.\d+)? frame_ms_p50=\d+\.\d+ frame_ms_p99=\d+\.\d+$")]
    public static partial Regex FrameStatistics();
}
