using System.Collections.Concurrent;
using System.Diagnostics;

namespace Dustline.Desktop.Tests;

/// <summary>The desktop host running --serve-only as a child process: its address, and a stop by closing its input.</summary>
public sealed class ServicesProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    private ServicesProcess(Process process, string baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
    }

    /// <summary>Where it serves, such as "http://127.0.0.1:40123".</summary>
    public string BaseUrl { get; }

    public Uri BaseUri => new(BaseUrl);

    /// <summary>What it has printed since its first line: one line a request.</summary>
    public IReadOnlyList<string> Lines => lines.ToArray();

    public static async Task<ServicesProcess> StartAsync(string stateFolder)
    {
        var start = new ProcessStartInfo(DesktopProcess.DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopProcess.HostAssembly);
        start.ArgumentList.Add("--serve-only");
        start.Environment["XDG_STATE_HOME"] = stateFolder;
        start.Environment["XDG_DATA_HOME"] = stateFolder;
        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the services server.");
        var first = await process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
        if (first == null || !first.StartsWith("Serving http://", StringComparison.Ordinal))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server said " + first + "; " + await process.StandardError.ReadToEndAsync());
        }

        // Keep reading, so its request lines never fill the pipe.
        var server = new ServicesProcess(process, first.Split(' ')[1]);
        _ = server.ReadLinesAsync();
        return server;
    }

    /// <summary>Waits until it has printed at least <paramref name="count"/> lines; false if it does not within a minute.</summary>
    public Task<bool> WaitForLinesAsync(int count) => WaitForAsync(printed => printed.Count >= count);

    /// <summary>Waits until what it has printed passes <paramref name="done"/>; false if it does not within a minute.</summary>
    public async Task<bool> WaitForAsync(Func<IReadOnlyList<string>, bool> done)
    {
        var stop = DateTime.UtcNow + StartLimit;
        while (!done(Lines) && DateTime.UtcNow < stop)
        {
            await Task.Delay(20);
        }

        return done(Lines);
    }

    /// <summary>Closes the server's input, as a terminal at its end would, and waits for its exit code.</summary>
    public async Task<int> StopAsync()
    {
        process.StandardInput.Close();
        await process.WaitForExitAsync().WaitAsync(StartLimit);
        return process.ExitCode;
    }

    private async Task ReadLinesAsync()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            lines.Enqueue(line);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }
}
