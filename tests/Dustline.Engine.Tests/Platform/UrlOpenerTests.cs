/*
 * Checks which addresses the URL opener accepts, what it passes to the external program, and how
 * failures are reported. Each test builds `PlatformServices` with a recording launcher or a
 * missing program, starts a host on it, calls `Open`, and pumps frames until the outcome has
 * reached the main thread. `Open` answers at once whether the address was accepted; anything that
 * goes wrong arrives later as an error line and a call to the failure callback.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Platform;

[Collection("World")]
public sealed class UrlOpenerTests
{
    /// <summary>
    /// Each row pairs an input with the argument the program should get, or null for a refusal.
    /// Accepted addresses are passed on in normalized form: a bare host gains a slash and a space
    /// becomes %20. Refused are other schemes, user info, option-like text, empty text and an
    /// address of 3020 characters.
    /// </summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        { "https://example.com/page", "https://example.com/page" },
        { "http://example.com", "http://example.com/" },
        { "https://example.com/a b?q=1", "https://example.com/a%20b?q=1" },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
        { "https://user:pw@host/", null },
        { "--help", null },
        { "", null },
        { "https://example.com/" + new string('a', 3000), null },
    };

    private static HeadlessHost StartedOn(PlatformServices platform)
    {
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();

        // Only the opener's own lines matter here.
        host.Log.Clear();
        return host;
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public async Task OnlyPlainWebAddressesReachTheOpenerAsItsOneArgument(string text, string? argument)
    {
        var launcher = new RecordingLauncher(0);
        using var platform = new PlatformServices(new PlatformOptions { ProcessLauncher = launcher });
        using var host = StartedOn(platform);

        var failed = 0;
        var opened = platform.UrlOpener.Open(text, () => failed++);

        Assert.Equal(argument != null, opened);

        // A refusal is told on the main thread in a later frame, as the opener's own failures are.
        Assert.Equal(0, failed);
        if (argument == null)
        {
            // A few frames give the posted refusal time to arrive, and would also show a launch or
            // a second callback.
            await FramePump.RunFramesAsync(host, 3);
            Assert.Empty(launcher.Starts);
            Assert.Contains(host.Log.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("Refused to open ", StringComparison.Ordinal));
            Assert.Equal(1, failed);
            return;
        }

        // Waits for the launch and for its result to be handled. The extra frames then give a late
        // error the chance to appear before the log is checked for being empty.
        Assert.True(await FramePump.RunUntilAsync(host, () => !launcher.Starts.IsEmpty && platform.MainThread.InFlight == 0));
        await FramePump.RunFramesAsync(host, 3);
        var start = Assert.Single(launcher.Starts);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address is a single list entry and no shell is used, so characters such as & or ?
        // are not interpreted on the way.
        Assert.Equal([argument], start.ArgumentList);
        Assert.Empty(host.Log.Lines);
        Assert.Equal(0, failed);
    }

    [Fact]
    public async Task AnOpenerThatFailsIsAnErrorLine()
    {
        using var platform = new PlatformServices(new PlatformOptions { ProcessLauncher = new RecordingLauncher(3) });
        using var host = StartedOn(platform);

        var failed = false;
        // True even though the program will exit with code 3: the result covers acceptance, not
        // success.
        Assert.True(platform.UrlOpener.Open("https://example.com/", () => failed = true));

        Assert.True(await FramePump.RunUntilAsync(host, () => host.Log.Lines.Count > 0));
        Assert.True(host.Log.Contains(LogLevel.Error, "Cannot open https://example.com/: xdg-open exited with code 3"));
        Assert.True(failed);
    }

    [Fact]
    public async Task AMissingOpenerProgramIsAnErrorLineNotACrash()
    {
        // No launcher is given here, so the default one really tries to start a program that does
        // not exist.
        using var platform = new PlatformServices(new PlatformOptions { UrlOpenerProgram = "dustline-no-such-opener" });
        using var host = StartedOn(platform);

        var failed = false;
        Assert.True(platform.UrlOpener.Open("https://example.com/", () => failed = true));

        Assert.True(await FramePump.RunUntilAsync(host, () => host.Log.Lines.Count > 0));
        Assert.True(failed);
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        // Only the start is compared, as the reason that follows can differ between systems.
        Assert.StartsWith("Cannot open https://example.com/: ", line.Text, StringComparison.Ordinal);
    }

    private sealed class RecordingLauncher(int exitCode) : IProcessLauncher
    {
        /// <summary>
        /// A concurrent queue, so a launch may be recorded on one thread while the test polls from
        /// another.
        /// </summary>
        public ConcurrentQueue<ProcessStartInfo> Starts { get; } = new();

        public Task<int> RunAsync(ProcessStartInfo start)
        {
            Starts.Enqueue(start);
            // The task is already complete, so the exit code is available without starting a
            // process.
            return Task.FromResult(exitCode);
        }
    }
}
