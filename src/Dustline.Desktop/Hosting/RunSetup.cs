using Dustline.Desktop.Services;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Settings;
using Dustline.Game;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// What a window run, a headless run and a campaign share before their first frame: the log file, the
/// saves, the application settings with the command line's overrides, the services and the platform.
/// </summary>
internal sealed class RunSetup : IDisposable
{
    private const string LogFileName = "dustline.log";

    private readonly ServicesServer? services;

    /// <summary>The run's own folder for the promotion cache when there is no data folder; removed at the end.</summary>
    private readonly string? scratch;

    private RunSetup(CommandLine options, FileLogSink log, ReplayRun? replay)
    {
        Log = log;
        // A replay keeps the data folder out of it: its saves come from the recording, its files go in a scratch folder.
        var saves = replay?.Saves;
        var chosen = saves != null ? null : options.DataDirectory ?? DataDirectories.DefaultData;
        if (chosen == null)
        {
            scratch = Directory.CreateTempSubdirectory("dustline-run-").FullName;
        }

        DataDirectory = Path.GetFullPath(chosen ?? scratch!);

        // The services server starts on a worker while the saves and settings are read.
        var starting = Task.Run(() => BuiltInServices.StartFor(options));
        try
        {
            Settings = saves ?? (chosen == null ? SettingsStore.WithoutFolder(DataDirectories.NoDataReason) : SettingsStore.Open(DataDirectory));
        }
        catch
        {
            CloseStarted(starting);
            throw;
        }

        try
        {
            services = starting.GetAwaiter().GetResult();
            var app = AppSettings.Shipped;
            app = app with { Ads = app.Ads with { FillRate = options.AdsFill ?? app.Ads.FillRate, LatencySeconds = options.AdsLatency ?? app.Ads.LatencySeconds } };
            Game = new GameOptions { App = app with { ServicesUrl = BuiltInServices.UrlFor(options, services, app) }, Autopilot = options.Autopilot, Skill = options.Skill, Quality = options.Quality };
            Platform = new PlatformServices(new PlatformOptions
            {
                Offline = options.Offline,
                PackageIdentifier = app.PackageIdentifier,
                PersistentDataPath = DataDirectory,
                ProcessLauncher = replay != null ? ReplayLauncher.Instance : null,
            });
        }
        catch
        {
            services?.Dispose();
            Settings.Dispose();
            throw;
        }
    }

    public FileLogSink Log { get; }

    public string DataDirectory { get; }

    public SettingsStore Settings { get; }

    public GameOptions Game { get; }

    public PlatformServices Platform { get; }

    /// <summary>Sends the log to the state folder's file (and the screen), then sets up the rest; for a replay, with the recording's saves.</summary>
    public static RunSetup Open(CommandLine options, ReplayRun? replay = null)
    {
        var state = DataDirectories.State;
        var log = new FileLogSink(state == null ? null : Path.Combine(state, LogFileName));
        ConsoleLog.Sink = log;
        if (state == null)
        {
            ConsoleLog.Error("No folder for the log file (" + DataDirectories.NoStateReason + "); the log goes to standard output only.");
        }

        try
        {
            return new RunSetup(options, log, replay);
        }
        catch
        {
            CloseLog(log);
            throw;
        }
    }

    public void Dispose()
    {
        Platform.Dispose();
        services?.Dispose();
        Settings.Dispose();
        if (scratch != null)
        {
            Directory.Delete(scratch, recursive: true);
        }

        CloseLog(Log);
    }

    /// <summary>
    /// True, with one line, when another copy of the game holds the saves: a headless run then stops
    /// before it plays, as nothing it won would be kept.
    /// </summary>
    public bool SavesHeldElsewhere()
    {
        if (Settings.Access != SettingsAccess.InUse)
        {
            return false;
        }

        Console.Error.WriteLine("Another copy of Dustline has the saves in " + DataDirectory + ": nothing played here would be kept, so the run stops.");
        return true;
    }

    // The saves failed to open: a server that started meanwhile closes, and a failure of its own is
    // not the one to report.
    private static void CloseStarted(Task<ServicesServer?> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Exception)
        {
        }
    }

    private static void CloseLog(FileLogSink log)
    {
        ConsoleLog.Sink = new StandardOutputSink();
        log.Dispose();
    }
}
