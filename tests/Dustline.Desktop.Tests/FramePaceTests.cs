/*
 * Saves a frame cap of 30 in a fresh store, runs the game in a window for 90 frames and reads the
 * rate and median frame time from its last line of output. The store must be disposed before the
 * run, because the child process opens the same folder.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Desktop.Tests;

/// <summary>The frame cap saved in the settings reaches the window.</summary>
public sealed partial class FramePaceTests(ITestOutputHelper output)
{
    [Fact]
    public void ACountedRunKeepsToASavedCapOfThirty()
    {
        MachineNeeds.Window();

        using var folder = new TempFolder();
        using (var store = SettingsStore.Open(folder.Path))
        {
            store.SetInt(SaveKeys.FrameCap, 30);
            // With vertical sync off, the display's refresh rate cannot stand in for the cap.
            store.SetInt(SaveKeys.VerticalSync, 0);
        }

        var run = DesktopProcess.RunWithWindow(folder.Path, "--frames", "90", "--scene", "Splash", "--data-dir", folder.Path, "--offline");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = FrameStatistics().Match(run.LastOutputLine);
        Assert.True(stats.Success, run.ToString());
        // The upper bound allows 5 % over the cap; the lower one tolerates a slow machine.
        Assert.InRange(double.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture), 1.0, 31.5);

        // Uncapped, this window draws a typical frame in well under 30 ms; paced, it waits for its 33.
        Assert.True(double.Parse(stats.Groups[2].Value, CultureInfo.InvariantCulture) >= 30.0, run.LastOutputLine);
    }

    [GeneratedRegex(@"fps=(\d+(?:\.\d+)?) frame_ms_p50=(\d+\.\d+)")]
    private static partial Regex FrameStatistics();
}
