using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Dustline.Desktop.Tests;

/// <summary>
/// The desktop host left running as a child process: what it prints as it prints it, a signal sent to
/// the game itself (under xvfb-run, the wrapper's child), and how the run ended.
/// </summary>
public sealed class LiveProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly Task reading;
    private readonly Task<string> error;

    internal LiveProcess(ProcessStartInfo start)
    {
        process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + start.FileName);
        reading = ReadLinesAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits up to a minute for a line that satisfies <paramref name="wanted"/>; false if none comes, or the run ends first.</summary>
    public Task<bool> WaitForLineAsync(Func<string, bool> wanted) => WaitUntilAsync(() => lines.Any(wanted));

    /// <summary>Waits up to a minute, while the run goes on, for <paramref name="condition"/> to hold.</summary>
    public async Task<bool> WaitUntilAsync(Func<bool> condition)
    {
        var stop = DateTime.UtcNow + StartLimit;
        while (DateTime.UtcNow < stop)
        {
            if (condition())
            {
                return true;
            }

            if (process.HasExited)
            {
                return condition();
            }

            await Task.Delay(20);
        }

        return false;
    }

    /// <summary>Sends <paramref name="signal"/> ("TERM", "INT") to the game's process, as kill does from a terminal.</summary>
    public void Signal(string signal)
    {
        var game = GameProcessId();
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, game.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, "kill -s " + signal + " " + game + " failed");
    }

    /// <summary>How the run ended, or null if it has not ended within <paramref name="limit"/>.</summary>
    public DesktopRun? WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            return null;
        }

        // Output a stray grandchild keeps open must not hang the test.
        Assert.True(reading.Wait(StartLimit), "The run ended, but its output did not.");
        return new DesktopRun(process.ExitCode, string.Join('\n', lines), error.GetAwaiter().GetResult());
    }

    /// <summary>What it has printed so far, for a failure's message.</summary>
    public override string ToString() => "still running\n--- stdout\n" + string.Join('\n', lines);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>Kills, as the system's out-of-memory killer would, the first process of the run whose command line satisfies <paramref name="which"/>; false when none does.</summary>
    public bool KillProcessOf(Func<string[], bool> which)
    {
        if (ProcessOfRun(which) is not { } id)
        {
            return false;
        }

        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", "KILL", id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
        return kill.ExitCode == 0;
    }

    /// <summary>The started process when it is the game; otherwise the descendant that runs the host's assembly.</summary>
    private int GameProcessId() =>
        // The game runs as "dotnet HOST …"; the wrapper's own command line names the host too, later on.
        ProcessOfRun(arguments => arguments is [_, var program, ..] && program == DesktopProcess.HostAssembly)
        ?? throw new InvalidOperationException("No process of the run is the game.");

    /// <summary>The started process or the first descendant, breadth first, whose command line satisfies <paramref name="which"/>.</summary>
    private int? ProcessOfRun(Func<string[], bool> which)
    {
        var pending = new Queue<int>([process.Id]);
        while (pending.Count > 0)
        {
            var id = pending.Dequeue();
            if (which(ArgumentsOf(id)))
            {
                return id;
            }

            foreach (var child in ChildrenOf(id))
            {
                pending.Enqueue(child);
            }
        }

        return null;
    }

    private static string[] ArgumentsOf(int id)
    {
        try
        {
            return File.ReadAllText("/proc/" + id + "/cmdline").Split('\0');
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Every process whose parent is <paramref name="id"/>: /proc/N/stat holds "N (name) state parent …".</summary>
    private static IEnumerable<int> ChildrenOf(int id)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var candidate))
            {
                continue;
            }

            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (IOException)
            {
                continue;
            }

            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (fields.Length > 1 && fields[1] == id.ToString(CultureInfo.InvariantCulture))
            {
                yield return candidate;
            }
        }
    }

    private async Task ReadLinesAsync()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            lines.Enqueue(line);
        }
    }
}
