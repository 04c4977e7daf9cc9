using System.Globalization;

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
          --offline           run with no network
          --ads-fill RATE     share of ad requests that get an ad, 0 to 1
          --ads-latency SECS  seconds an ad network takes to answer a load
          --services URL      take promotions and remote configuration from URL
                              instead of the built-in services server
          --serve-only        run only the built-in services server, print its
                              address and serve until Ctrl+C or stdin closes;
                              with --services http://ADDRESS:PORT, listen there
          --autopilot         let a scripted player fight in the arena
        """;

    public bool ShowHelp { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? SceneName { get; private set; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public bool FullScreen { get; private set; }

    public bool Offline { get; private set; }

    /// <summary>Overrides the settings' ad fill rate when given.</summary>
    public float? AdsFill { get; private set; }

    /// <summary>Overrides the settings' ad latency when given.</summary>
    public float? AdsLatency { get; private set; }

    public bool Autopilot { get; private set; }

    /// <summary>Where the services are (or, with <see cref="ServeOnly"/>, where to serve them); null for the built-in server.</summary>
    public string? ServicesUrl { get; private set; }

    public bool ServeOnly { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new CommandLine();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--fullscreen":
                    options.FullScreen = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--autopilot":
                    options.Autopilot = true;
                    break;
                case "--serve-only":
                    options.ServeOnly = true;
                    break;
                case "--services":
                    options.ServicesUrl = ParseServices(TakeValue(args, ref i, ref error), ref error);
                    break;
                case "--data-dir":
                    options.DataDirectory = TakeValue(args, ref i, ref error);
                    break;
                case "--scene":
                    options.SceneName = TakeValue(args, ref i, ref error);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = TakeValue(args, ref i, ref error);
                    break;
                case "--ads-fill":
                    options.AdsFill = ParseNumber(TakeValue(args, ref i, ref error), "--ads-fill needs a number from 0 to 1", 0f, 1f, ref error);
                    break;
                case "--ads-latency":
                    options.AdsLatency = ParseNumber(TakeValue(args, ref i, ref error), "--ads-latency needs a number of seconds from 0 to 60", 0f, 60f, ref error);
                    break;
                case "--frames":
                    options.Frames = ParseFrames(TakeValue(args, ref i, ref error), ref error);
                    break;
                default:
                    error = "Unknown option " + flag + ".";
                    break;
            }

            if (error.Length > 0)
            {
                return null;
            }
        }

        error = options.Validate();
        return error.Length > 0 ? null : options;
    }

    private static string? TakeValue(IReadOnlyList<string> args, ref int i, ref string error)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = args[i] + " needs a value.";
            return null;
        }

        i++;
        return args[i];
    }

    private static float? ParseNumber(string? text, string need, float min, float max, ref string error)
    {
        if (text == null)
        {
            return null;
        }

        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            error = need + ", not " + text + ".";
            return null;
        }

        return value;
    }

    private static int ParseFrames(string? text, ref string error)
    {
        if (text == null)
        {
            return 0;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
        {
            error = "--frames needs a positive whole number, not " + text + ".";
        }

        return frames;
    }

    private static string? ParseServices(string? text, ref string error)
    {
        if (text == null)
        {
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            error = "--services needs an http(s) address, not " + text + ".";
        }

        return text.TrimEnd('/');
    }

    private string Validate()
    {
        if (Offline && ServicesUrl != null)
        {
            return "--offline and --services do not go together.";
        }

        if (ScreenshotPath == null)
        {
            return string.Empty;
        }

        if (Frames == 0)
        {
            return "--screenshot needs --frames.";
        }

        return ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? string.Empty
            : "--screenshot needs a file name ending in .png.";
    }
}
