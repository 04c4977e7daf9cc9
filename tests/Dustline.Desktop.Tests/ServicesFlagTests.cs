/*
 * Runs the host with flags that contradict each other or hold an unusable value, and expects exit
 * code 2 with the reason at the start of its error output.
 */
namespace Dustline.Desktop.Tests;

/// <summary>The services flags' mistakes, reported before anything starts.</summary>
public sealed class ServicesFlagTests
{
    [Theory]
    [InlineData("--services needs an http(s) address, not ftp://example.com.", "--services", "ftp://example.com")]
    [InlineData("--services needs a value.", "--services")]
    [InlineData("--offline and --services do not go together.", "--offline", "--services", "http://example.com")]
    [InlineData("--serve-only needs an IP address to listen at, not example.com.", "--serve-only", "--services", "http://example.com:8080")]
    [InlineData("--serve-only listens at a plain http://ADDRESS:PORT, not http://127.0.0.1:8080/promo.", "--serve-only", "--services", "http://127.0.0.1:8080/promo")]
    public void BadServicesFlagsExitTwoWithTheReason(string reason, params string[] args)
    {
        using var folder = new TempFolder();
        // With the display removed, the flag mistake must still win over the missing display,
        // which on Linux ends a run with exit code 1.
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith(reason, run.Error);
    }
}
