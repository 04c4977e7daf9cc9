using System.Diagnostics;

namespace Dustline.Desktop.Tests;

/// <summary>The desktop host running --serve-only as a child process: its address, and a stop by closing its input.</summary>
public sealed class ServicesProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private readonly Process process;

    private ServicesProcess(Process process, string baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
    }

    /// <summary>Where it serves, such as "http://127.0.0.1:40123".</summary>
    public string BaseUrl { get; }

    public Uri BaseUri => new(BaseUrl);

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
        _ = process.StandardOutput.ReadToEndAsync();
        return new ServicesProcess(process, first.Split(' ')[1]);
    }

    /// <summary>Closes the server's input, as a terminal at its end would, and waits for its exit code.</summary>
    public async Task<int> StopAsync()
    {
        process.StandardInput.Close();
        await process.WaitForExitAsync().WaitAsync(StartLimit);
        return process.ExitCode;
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
