using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Dustline.Desktop.Tests;

/// <summary>Runs the built desktop host as a child process, on the display or under xvfb-run.</summary>
public static class DesktopProcess
{
    /// <summary>A run that hangs is killed after this; the tests then fail with what it printed.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    public static string HostAssembly { get; } = FindHostAssembly();

    /// <summary>How a window can be opened here: "display", "xvfb-run", or null when it cannot.</summary>
    public static string? WindowMode
    {
        get
        {
            // The game draws through X11 only: a Wayland session needs xvfb-run unless DISPLAY names its XWayland.
            if (!OperatingSystem.IsLinux() || HasValue("DISPLAY"))
            {
                return "display";
            }

            return FindOnPath("xvfb-run") != null ? "xvfb-run" : null;
        }
    }

    public static bool DisplayRequired => Environment.GetEnvironmentVariable("DUSTLINE_REQUIRE_DISPLAY") == "1";

    /// <summary>Runs the host with a window: directly on a display, otherwise inside a private Xvfb server.</summary>
    public static DesktopRun RunWithWindow(string stateFolder, params string[] args) => RunWithWindowIn(stateFolder, [], args);

    /// <summary>As <see cref="RunWithWindow"/>, with <paramref name="environment"/> added to the host's variables.</summary>
    public static DesktopRun RunWithWindowIn(string stateFolder, Dictionary<string, string?> environment, params string[] args)
    {
        var (program, arguments) = WindowCommand(args);
        return Run(program, arguments, stateFolder, removeDisplay: false, environment);
    }

    /// <summary>Starts the host and leaves it running: with a window as <see cref="RunWithWindow"/> does, or headless with no display.</summary>
    public static LiveProcess Start(string stateFolder, bool window, Dictionary<string, string?> environment, params string[] args)
    {
        var (program, arguments) = window ? WindowCommand(args) : (DotnetHost, [HostAssembly, .. args]);
        return new LiveProcess(Prepare(program, arguments, stateFolder, removeDisplay: !window, environment));
    }

    /// <summary>Runs the host directly, with <paramref name="removeDisplay"/> clearing DISPLAY and WAYLAND_DISPLAY.</summary>
    public static DesktopRun RunPlain(string stateFolder, bool removeDisplay, params string[] args) =>
        Run(DotnetHost, [HostAssembly, .. args], stateFolder, removeDisplay);

    /// <summary>
    /// Runs the host with no display, with <paramref name="environment"/> added to its variables, and
    /// started through <paramref name="wrapper"/> (a program and its arguments) when there is one.
    /// </summary>
    public static DesktopRun RunPlainWith(string stateFolder, Dictionary<string, string?> environment, string[] wrapper, params string[] args) =>
        wrapper.Length == 0
            ? Run(DotnetHost, [HostAssembly, .. args], stateFolder, removeDisplay: true, environment)
            : Run(wrapper[0], [.. wrapper[1..], DotnetHost, HostAssembly, .. args], stateFolder, removeDisplay: true, environment);

    /// <summary>Runs the host directly with the display variables set to <paramref name="display"/> and <paramref name="wayland"/> (null leaves one out).</summary>
    public static DesktopRun RunWithDisplayVariables(string stateFolder, string? display, string? wayland, params string[] args) =>
        Run(DotnetHost, [HostAssembly, .. args], stateFolder, removeDisplay: true, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

    internal static string DotnetHost
    {
        get
        {
            var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            {
                return fromCli;
            }

            // The runtime lives in <dotnet root>/shared/Microsoft.NETCore.App/<version>/.
            var besideRuntime = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));
            return File.Exists(besideRuntime) ? besideRuntime : "dotnet";
        }
    }

    /// <summary>The host on the display, or inside a private Xvfb server when there is none.</summary>
    private static (string Program, string[] Arguments) WindowCommand(string[] args)
    {
        if (WindowMode == "xvfb-run")
        {
            return ("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", DotnetHost, HostAssembly, .. args]);
        }

        return (DotnetHost, [HostAssembly, .. args]);
    }

    private static DesktopRun Run(string program, string[] args, string stateFolder, bool removeDisplay, Dictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(Prepare(program, args, stateFolder, removeDisplay, environment)) ?? throw new InvalidOperationException("Could not start " + program);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new DesktopRun(-1, output.GetAwaiter().GetResult(), "killed after hanging\n" + error.GetAwaiter().GetResult());
        }

        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }

    private static ProcessStartInfo Prepare(string program, string[] args, string stateFolder, bool removeDisplay, Dictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The log goes to the test's own folder, not to the user's state directory.
        start.Environment["XDG_STATE_HOME"] = stateFolder;
        start.Environment["XDG_DATA_HOME"] = stateFolder;
        if (removeDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? [])
        {
            if (value != null)
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }

    private static string FindHostAssembly()
    {
        foreach (var metadata in typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == "DesktopHostAssembly" && !string.IsNullOrEmpty(metadata.Value) && File.Exists(metadata.Value))
            {
                return metadata.Value;
            }
        }

        throw new FileNotFoundException("The desktop host was not built beside the tests.");
    }

    private static bool HasValue(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
