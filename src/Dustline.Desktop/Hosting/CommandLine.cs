using System.CommandLine;
using Dustline.Game;
using Dustline.Game.ContentData;
using Dustline.Game.Replays;
using Dustline.Game.Runs;
using Dustline.Kit.Autoplay;
using Flags = Dustline.Desktop.Hosting.CommandLineFlags;

namespace Dustline.Desktop.Hosting;

/// <summary>The flags the desktop game understands, parsed from its arguments.</summary>
internal sealed class CommandLine
{
    public const string Usage =
        """
        Usage: Dustline.Desktop [options]

          --help              print this text and exit
          --data-dir DIR      keep saves in DIR instead of the default folder
          --scene NAME        start in a scene of the build list
          --frames N          run N frames, print frame statistics and exit
          --screenshot FILE   with --frames: save a PNG of the last frame
          --fullscreen        start in full screen
          --window WxH        open the window at W by H pixels (default 1280x720)
          --offline           run with no network
          --ads-fill RATE     share of ad requests that get an ad, 0 to 1
          --ads-latency SECS  seconds an ad network takes to answer a load
          --services URL      take promotions and remote configuration from URL
                              instead of the built-in services server
          --serve-only        run only the built-in services server, print its
                              address and serve until Ctrl+C or stdin closes;
                              with --services http://ADDRESS:PORT, listen there
          --autopilot         let a scripted player play: in the arena it fights
                              wave after wave, in a mission it plays for the
                              targets (with --headless, to the mission's end)
          --level N           start mission N (from 0) in the GamePlay scene;
                              implies --scene GamePlay
          --content DIR       play the data files of DIR instead of the shipped
                              ones (checked first, like the shipped ones)
          --check-content [DIR]
                              check every data file of DIR (the shipped folder
                              by default), print each problem and exit
          --quality Q         draw at quality low, medium or high for this run,
                              leaving the saved choice as it is
          --headless          run with no window, at 1/60 s a frame, as fast as
                              the machine goes; needs --frames, or --autopilot
                              in the GamePlay scene to play a mission to its end
          --max-seconds S     with --headless --autopilot: give up a mission
                              after S simulated seconds (default 900)
          --campaign          with --headless --autopilot: play every level,
                              several at a time, one line each and a summary
          --skill S           the autopilot plays as a newcomer, average or
                              expert player (default expert)
          --loadout L         with --campaign: each level is handed the starter
                              guns, the guns earned by then, or all (default
                              earned)
          --seed N            fixes every random choice of the run (default 1)
          --runs K            with --campaign: play each level K times, seeds
                              1 to K, and print the balance table
          --record FILE       with --level N: record the mission (its settings
                              and every frame's input) into FILE as it ends
          --replay FILE       play a recorded mission back (with --headless,
                              as fast as the machine goes), then print its
                              mission line and replay frames=N state=HASH
        """;

    /// <summary>Simulated seconds a headless mission may take before it counts as timed out.</summary>
    public const float DefaultMaxSeconds = 900f;

    public bool ShowHelp { get; private init; }

    public string? DataDirectory { get; private init; }

    public string? SceneName { get; private init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes (or, headless, until the mission ends).</summary>
    public int Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public bool FullScreen { get; private init; }

    /// <summary>The size the window opens at; full screen takes the desktop's instead.</summary>
    public WindowSize WindowSize { get; private init; } = WindowSize.Start;

    private bool WindowGiven { get; init; }

    public bool Offline { get; private init; }

    /// <summary>Overrides the settings' ad fill rate when given.</summary>
    public float? AdsFill { get; private init; }

    /// <summary>Overrides the settings' ad latency when given.</summary>
    public float? AdsLatency { get; private init; }

    public bool Autopilot { get; private init; }

    /// <summary>Where the services are (or, with <see cref="ServeOnly"/>, where to serve them); null for the built-in server.</summary>
    public string? ServicesUrl { get; private init; }

    public bool ServeOnly { get; private init; }

    /// <summary>The mission to start, which also starts the GamePlay scene; null when none is named, and until <see cref="ChooseLevel"/>.</summary>
    public int? Level { get; private set; }

    /// <summary>The text given to --level, read against the level table once the content is checked.</summary>
    public string? LevelText { get; private init; }

    /// <summary>The content folder to play instead of the shipped one; null for the shipped one.</summary>
    public string? ContentDirectory { get; private init; }

    /// <summary>With --check-content: the folder to check (the one the game would play by default); null to run the game.</summary>
    public string? CheckContentDirectory { get; private init; }

    public bool Headless { get; private init; }

    /// <summary>The quality preset for this run instead of the saved one; null keeps the saved one.</summary>
    public int? Quality { get; private init; }

    public bool Campaign { get; private init; }

    public float MaxSeconds { get; private init; } = DefaultMaxSeconds;

    public PlayerSkill Skill { get; private init; } = PlayerSkill.Expert;

    public LoadoutKind Loadout { get; private init; } = LoadoutKind.Earned;

    /// <summary>The seed of every random choice of the run.</summary>
    public int Seed { get; private init; } = 1;

    /// <summary>Where to record the mission; null records nothing.</summary>
    public string? RecordPath { get; private init; }

    /// <summary>A recording to play back; null plays the game.</summary>
    public string? ReplayPath { get; private init; }

    /// <summary>With --campaign: runs of each level for the balance table; null plays the campaign once.</summary>
    public int? Runs { get; private init; }

    /// <summary>A headless autopilot run of one mission to its end, rather than of a number of frames.</summary>
    public bool PlaysMission => Headless && Autopilot && Frames == 0 && SceneName == SceneNames.GamePlay;

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var result = Flags.Command.Parse(args, Flags.Configuration);

        // Help is what someone asks for who does not know yet how the flags go together.
        if (result.GetValue(Flags.Help))
        {
            error = string.Empty;
            return new CommandLine { ShowHelp = true };
        }

        error = Flags.FirstError(result);
        if (error.Length > 0)
        {
            return null;
        }

        var level = result.GetValue(Flags.Level);
        var content = result.GetValue(Flags.Content);
        var options = new CommandLine
        {
            ShowHelp = result.GetValue(Flags.Help),
            FullScreen = result.GetValue(Flags.FullScreen),
            WindowSize = result.GetValue(Flags.Window) ?? WindowSize.Start,
            WindowGiven = result.GetResult(Flags.Window) != null,
            Offline = result.GetValue(Flags.Offline),
            Autopilot = result.GetValue(Flags.Autopilot),
            ServeOnly = result.GetValue(Flags.ServeOnly),
            Headless = result.GetValue(Flags.Headless),
            Campaign = result.GetValue(Flags.Campaign),
            DataDirectory = result.GetValue(Flags.DataDirectory),
            SceneName = result.GetValue(Flags.Scene) ?? (level != null ? SceneNames.GamePlay : null),
            ScreenshotPath = result.GetValue(Flags.Screenshot),
            ServicesUrl = result.GetValue(Flags.Services),
            AdsFill = result.GetValue(Flags.AdsFill),
            AdsLatency = result.GetValue(Flags.AdsLatency),
            MaxSeconds = result.GetValue(Flags.MaxSeconds) ?? DefaultMaxSeconds,
            Frames = result.GetValue(Flags.Frames) ?? 0,
            LevelText = level,
            ContentDirectory = content,
            CheckContentDirectory = result.GetResult(Flags.CheckContent) == null ? null : result.GetValue(Flags.CheckContent) ?? content ?? ContentLoader.ShippedFolder,
            Quality = result.GetValue(Flags.Quality),
            Skill = result.GetValue(Flags.Skill) ?? PlayerSkill.Expert,
            Loadout = result.GetValue(Flags.Loadout) ?? LoadoutKind.Earned,
            Seed = result.GetValue(Flags.Seed) ?? 1,
            Runs = result.GetValue(Flags.Runs),
            RecordPath = result.GetValue(Flags.Record),
            ReplayPath = result.GetValue(Flags.Replay),
        };
        error = options.ValidateReplay(args);
        if (error.Length == 0 && options.ReplayPath == null)
        {
            error = options.Validate(result.GetResult(Flags.MaxSeconds) != null);
        }

        if (error.Length == 0)
        {
            error = options.ValidatePlayer(result.GetResult(Flags.Skill) != null, result.GetResult(Flags.Loadout) != null);
        }

        return error.Length > 0 ? null : options;
    }

    /// <summary>
    /// The run a recording is replayed with: this one's window, data folder and services, with the
    /// mission, seed and switches the recording was made with.
    /// </summary>
    public CommandLine ForReplay(ReplayHeader header, PlayerSkill? autopilot) => new()
    {
        DataDirectory = DataDirectory,
        FullScreen = FullScreen,
        Headless = Headless,
        ServicesUrl = ServicesUrl,
        ContentDirectory = ContentDirectory,
        ReplayPath = ReplayPath,
        SceneName = SceneNames.GamePlay,
        Level = header.Level,
        LevelText = header.Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Seed = header.Seed,
        Offline = header.Offline,
        AdsFill = header.AdsFill,
        AdsLatency = header.AdsLatency,
        Autopilot = autopilot != null,
        Skill = autopilot ?? PlayerSkill.Expert,
        Quality = header.Quality,
        MaxSeconds = header.MaxSeconds,
    };

    /// <summary>Reads --level against a table of <paramref name="levelCount"/> levels; the mistake, or empty.</summary>
    public string ChooseLevel(int levelCount)
    {
        if (LevelText == null)
        {
            return string.Empty;
        }

        Level = Flags.ReadLevel(LevelText, levelCount);
        return Level == null ? "--level needs a level from 0 to " + (levelCount - 1) + ", not " + LevelText + "." : string.Empty;
    }

    private string Validate(bool maxSecondsGiven)
    {
        if (Offline && ServicesUrl != null)
        {
            return "--offline and --services do not go together.";
        }

        if (Headless && WindowGiven)
        {
            return "--window needs a window; leave out --headless.";
        }

        var runs = ValidateRun(maxSecondsGiven);
        if (runs.Length > 0 || ScreenshotPath == null)
        {
            return runs;
        }

        if (Frames == 0)
        {
            return "--screenshot needs --frames.";
        }

        if (Headless)
        {
            return "--screenshot needs a window; leave out --headless.";
        }

        if (!ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "--screenshot needs a file name ending in .png.";
        }

        return FileInTheWay(ScreenshotPath) is { } file
            ? "--screenshot cannot be saved as " + ScreenshotPath + ": " + file + " is a file, not a folder."
            : string.Empty;
    }

    /// <summary>The nearest existing parent of <paramref name="path"/> when it is a file, so no folder can be made there.</summary>
    private static string? FileInTheWay(string path)
    {
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return folder;
            }

            if (Directory.Exists(folder))
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>
    /// --record needs a mission to record; --replay takes the mission and everything that shapes it from
    /// its file, so only the flags of where and how it is shown go with it.
    /// </summary>
    private string ValidateReplay(IReadOnlyList<string> args)
    {
        if (RecordPath != null)
        {
            if (ReplayPath != null)
            {
                return "--record and --replay do not go together.";
            }

            if (LevelText == null || Campaign || Frames > 0)
            {
                return "--record records one mission: give --level N, and leave out --campaign and --frames.";
            }

            if (Headless && !Autopilot)
            {
                return "--record with --headless needs --autopilot.";
            }

            // Found out now, not after the mission has been played.
            var full = Path.GetFullPath(RecordPath);
            var folder = Path.GetDirectoryName(full);
            return Directory.Exists(full) ? "--record needs a file, and " + RecordPath + " is a folder."
                : folder == null || !Directory.Exists(folder) ? "--record cannot write " + RecordPath + ": the folder " + folder + " does not exist."
                : string.Empty;
        }

        if (ReplayPath == null)
        {
            return string.Empty;
        }

        string[] allowed = ["--replay", ReplayPath, "--headless", "--fullscreen", "--data-dir", DataDirectory ?? "", "--content", ContentDirectory ?? "", "--services", ServicesUrl ?? ""];
        foreach (var arg in args)
        {
            if (Array.IndexOf(allowed, arg) < 0)
            {
                return "--replay takes the mission and its settings from the recording; with it go only --headless, --fullscreen, --data-dir, --content and --services, not " + arg + ".";
            }
        }

        return string.Empty;
    }

    /// <summary>The autopilot's flags: a skill needs the autopilot, a loadout and runs a campaign.</summary>
    private string ValidatePlayer(bool skillGiven, bool loadoutGiven)
    {
        if (skillGiven && !Autopilot)
        {
            return "--skill needs --autopilot.";
        }

        if (loadoutGiven && !Campaign)
        {
            return "--loadout needs --campaign.";
        }

        return Runs != null && !Campaign ? "--runs needs --campaign." : string.Empty;
    }

    /// <summary>The mission and campaign flags: what each needs and what it leaves no room for.</summary>
    private string ValidateRun(bool maxSecondsGiven)
    {
        if (LevelText != null && SceneName != SceneNames.GamePlay)
        {
            return "--level plays in the " + SceneNames.GamePlay + " scene, not " + SceneName + ".";
        }

        if (Campaign)
        {
            if (!Headless || !Autopilot)
            {
                return "--campaign needs --headless and --autopilot.";
            }

            return LevelText != null || SceneName != null || Frames > 0
                ? "--campaign plays every level; leave out --level, --scene and --frames."
                : string.Empty;
        }

        if (maxSecondsGiven && !PlaysMission)
        {
            return "--max-seconds needs --headless --autopilot and a level (or --campaign).";
        }

        return Headless && Frames == 0 && !PlaysMission
            ? "--headless needs --frames N, or --autopilot with --level N (or --campaign)."
            : string.Empty;
    }
}
