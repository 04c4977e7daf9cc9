using System.Diagnostics;
using System.Globalization;
using Dustline.Engine.Settings;
using Dustline.Game.Armory;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Runs;
using Dustline.Game.State;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Plays a level in a child process of this program (--headless --autopilot --level N), on a copy of the
/// campaign's saves in a folder of its own, with the campaign's network, services, ad and player flags,
/// and the guns of the campaign's loadout written into that copy. The game's shared state is static, so
/// a process per level is what lets levels run side by side. A seed given here replaces the campaign's.
/// A signal to the campaign is passed on to every child still playing, and no child starts after it.
/// A child that ends without its mission line has failed the level: its exit code and last line on
/// standard error say why.
/// </summary>
internal sealed class ChildMissionLauncher : IMissionLauncher
{
    /// <summary>
    /// Held while a copy's lock file is open and while a child starts. A child inherits every open file
    /// until it execs, a lock file's too, and holds the lock on it till then: a level's copy opened while
    /// another child starts could still be locked when its own child opens it, which then refuses to play.
    /// Process.Start returns once the child has exec'd, so inside this no child holds a copy's lock.
    /// </summary>
    private static readonly Lock CopyGate = new();

    private readonly CommandLine options;
    private readonly string dataDirectory;
    private readonly string servicesUrl;
    private readonly ShutdownSignals signals;
    private readonly int? seed;
    private readonly HashSet<Process> playing = [];

    public ChildMissionLauncher(CommandLine options, string dataDirectory, string servicesUrl, ShutdownSignals signals, int? seed = null)
    {
        this.options = options;
        this.dataDirectory = dataDirectory;
        this.servicesUrl = servicesUrl;
        this.signals = signals;
        this.seed = seed;
        signals.Token.Register(PassOnSignal);
    }

    public async Task<LevelPlay?> PlayAsync(int level)
    {
        var folder = Directory.CreateTempSubdirectory("dustline-level-").FullName;
        try
        {
            var saves = Path.Combine(dataDirectory, SettingsStore.FileName);
            if (File.Exists(saves))
            {
                File.Copy(saves, Path.Combine(folder, SettingsStore.FileName));
            }

            lock (CopyGate)
            {
                using var copy = SettingsStore.Open(folder);
                CampaignRun.PrepareCopy(copy, level);
                Loadouts.For(options.Loadout, level, LevelTable.Shipped, GunTable.Shipped).WriteTo(copy);
            }

            using var child = Start(level, folder);
            if (child == null)
            {
                return null;
            }

            var output = child.StandardOutput.ReadToEndAsync();
            var error = child.StandardError.ReadToEndAsync();
            try
            {
                await child.WaitForExitAsync();
            }
            finally
            {
                lock (playing)
                {
                    playing.Remove(child);
                }
            }

            var printed = await output;
            var result = LastMissionLine(printed);
            if (result == null)
            {
                // A child the signal caught before it could catch signals itself just ended; nothing to explain.
                if (signals.Received)
                {
                    return null;
                }

                throw new LevelFailedException("the mission's process ended with exit code " + Text(child.ExitCode) + " before it reported how the mission ended; " + LastLine(await error));
            }

            int unlocked;
            lock (CopyGate)
            {
                using var played = SettingsStore.Open(folder);
                unlocked = played.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault);
            }

            return new LevelPlay(result, unlocked, LastPlayerLine(printed));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the level's child; null once a signal has come, so none starts after it.</summary>
    private Process? Start(int level, string folder)
    {
        lock (playing)
        {
            if (signals.Received)
            {
                return null;
            }

            Process child;
            lock (CopyGate)
            {
                child = Process.Start(StartInfo(level, folder)) ?? throw new LevelFailedException("the mission's process did not start");
            }

            playing.Add(child);
            return child;
        }
    }

    private void PassOnSignal()
    {
        lock (playing)
        {
            foreach (var child in playing)
            {
                signals.PassTo(child);
            }
        }
    }

    private ProcessStartInfo StartInfo(int level, string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var arguments = start.ArgumentList;

        // Run through the dotnet host, the program is its first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            arguments.Add(typeof(ChildMissionLauncher).Assembly.Location);
        }

        string[] play =
        [
            "--headless", "--autopilot", "--level", Text(level), "--data-dir", folder,
            "--max-seconds", options.MaxSeconds.ToString(CultureInfo.InvariantCulture),
            "--skill", options.Skill.Name, "--seed", Text(seed ?? options.Seed),
        ];
        foreach (var argument in play)
        {
            arguments.Add(argument);
        }

        // Every level of the campaign plays the same content folder.
        if (options.ContentDirectory != null)
        {
            arguments.Add("--content");
            arguments.Add(Path.GetFullPath(options.ContentDirectory));
        }

        // One services server for the whole campaign: the children use the parent's.
        if (options.Offline)
        {
            arguments.Add("--offline");
        }
        else if (servicesUrl.Length > 0)
        {
            arguments.Add("--services");
            arguments.Add(servicesUrl);
        }

        AddNumber(arguments, "--ads-fill", options.AdsFill);
        AddNumber(arguments, "--ads-latency", options.AdsLatency);
        return start;
    }

    private static void AddNumber(IList<string> arguments, string flag, float? value)
    {
        if (value is { } number)
        {
            arguments.Add(flag);
            arguments.Add(number.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static MissionResult? LastMissionLine(string output) => LastLineAs(output, MissionResult.Parse);

    private static PlayerReport? LastPlayerLine(string output) => LastLineAs(output, PlayerReport.Parse);

    private static T? LastLineAs<T>(string output, Func<string, T?> parse)
        where T : class
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            if (parse(lines[i]) is { } result)
            {
                return result;
            }
        }

        return null;
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "it printed nothing on standard error" : "its last line on standard error: " + lines[^1];
    }
}
