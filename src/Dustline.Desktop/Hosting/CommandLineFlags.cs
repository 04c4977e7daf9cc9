/*
 * Turns the command line into typed values or into one mistake in the game's own words. The static
 * options are built by a few helpers that pair a flag with a reader returning null for text it
 * refuses; Build then gathers them into the command. CommandLine.Parse runs that command, answers
 * help first, asks FirstError for the earliest mistake, and reads the values only when there is
 * none. Rules between flags are left to CommandLine, and the level text is turned into a number
 * later through ReadLevel.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Dustline.Game.Runs;
using Dustline.Kit.Autoplay;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The desktop game's flags as System.CommandLine options. Value flags take at most one value and check
/// it themselves, so every mistake is reported in the game's own words.
/// </summary>
internal static class CommandLineFlags
{
    /// <summary>
    /// Parse looks at this flag before it asks for errors, so help is shown even when other
    /// arguments are wrong.
    /// </summary>
    public static readonly Option<bool> Help = Switch("--help", "-h");
    public static readonly Option<bool> FullScreen = Switch("--fullscreen");
    public static readonly Option<bool> Offline = Switch("--offline");
    public static readonly Option<bool> Autopilot = Switch("--autopilot");
    public static readonly Option<bool> ServeOnly = Switch("--serve-only");
    public static readonly Option<bool> Headless = Switch("--headless");
    public static readonly Option<bool> Campaign = Switch("--campaign");

    public static readonly Option<string?> DataDirectory = Text("--data-dir");
    public static readonly Option<string?> Scene = Text("--scene");
    public static readonly Option<string?> Screenshot = Text("--screenshot");
    public static readonly Option<string?> Content = Text("--content");
    public static readonly Option<string?> Record = Text("--record");
    public static readonly Option<string?> Replay = Text("--replay");

    // The folder is optional: alone, the flag checks the folder the game would play from.
    public static readonly Option<string?> CheckContent = new("--check-content") { Arity = ArgumentArity.ZeroOrOne };
    public static readonly Option<string?> Services = Value<string?>("--services", ReadServices, static () => "--services needs an http(s) address");

    /// <summary>
    /// Both ends of a range are allowed, here 0 and 1. The range in the message is plain text, so
    /// change it together with the numbers.
    /// </summary>
    public static readonly Option<float?> AdsFill = Number("--ads-fill", "--ads-fill needs a number from 0 to 1", 0f, 1f);
    public static readonly Option<float?> AdsLatency = Number("--ads-latency", "--ads-latency needs a number of seconds from 0 to 60", 0f, 60f);
    public static readonly Option<float?> MaxSeconds = Number("--max-seconds", "--max-seconds needs a number of seconds from 1 to 86400", 1f, 86400f);
    /// <summary>
    /// The smallest value is 1 because CommandLine uses 0 frames to mean that the flag was not
    /// given.
    /// </summary>
    public static readonly Option<int?> Frames = Whole("--frames", "--frames needs a positive whole number", 1, int.MaxValue);
    public static readonly Option<int?> Quality = Value<int?>("--quality", ReadQuality, static () => "--quality needs low, medium or high");
    public static readonly Option<PlayerSkill?> Skill = Value<PlayerSkill?>("--skill", PlayerSkill.Named, static () => "--skill needs newcomer, average or expert");
    public static readonly Option<LoadoutKind?> Loadout = Value<LoadoutKind?>("--loadout", ReadLoadout, static () => "--loadout needs starter, earned or all");
    public static readonly Option<int?> Seed = Whole("--seed", "--seed needs a whole number from 0", 0, int.MaxValue);
    public static readonly Option<int?> Runs = Whole("--runs", "--runs needs a whole number from 1 to 1000", 1, 1000);
    /// <summary>
    /// The message is put together from WindowSize's limits when it is needed, so it follows a
    /// change of those limits.
    /// </summary>
    public static readonly Option<WindowSize?> Window = Value<WindowSize?>(
        "--window",
        WindowSize.Read,
        static () => "--window needs a size WIDTHxHEIGHT from " + WindowSize.MinWidth + "x" + WindowSize.MinHeight + " to " + WindowSize.MaxWidth + "x" + WindowSize.MaxHeight);

    // The level's range is the level table's, known only once the content folder is read and checked.
    public static readonly Option<string?> Level = Text("--level");

    /// <summary>No response files, no bundling: every argument means what it says.</summary>
    public static readonly ParserConfiguration Configuration = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>The command of all flags; unknown words are collected rather than failed, to be named in the game's words.</summary>
    public static readonly Command Command = Build();

    /// <summary>
    /// Reads the option fields above, and static fields are initialised in the order they are
    /// written. An option declared below the Command field would still be null here.
    /// </summary>
    private static Command Build()
    {
        var command = new Command("Dustline.Desktop") { TreatUnmatchedTokensAsErrors = false };
        // A new option must be added to this list too; otherwise the parser does not know it and
        // its name is reported as an unknown option.
        Option[] all =
        [
            Help, FullScreen, Offline, Autopilot, ServeOnly, Headless, Campaign, DataDirectory, Scene, Screenshot,
            Content, Record, Replay, CheckContent, Services, AdsFill, AdsLatency, MaxSeconds, Frames, Level, Quality, Skill, Loadout, Seed, Runs, Window,
        ];
        foreach (var option in all)
        {
            command.Options.Add(option);
        }

        return command;
    }

    /// <summary>
    /// The words are case-sensitive: "high" gives 2, "High" gives null and so the flag's error.
    /// </summary>
    private static int? ReadQuality(string text) => text switch
    {
        "low" => 0,
        "medium" => 1,
        "high" => 2,
        _ => null,
    };

    /// <summary>
    /// LoadoutName is the way back from kind to word, so a new loadout has to be added to both.
    /// </summary>
    private static LoadoutKind? ReadLoadout(string text) => text switch
    {
        "starter" => LoadoutKind.Starter,
        "earned" => LoadoutKind.Earned,
        "all" => LoadoutKind.All,
        _ => null,
    };

    /// <summary>The word --loadout takes for a loadout.</summary>
    public static string LoadoutName(LoadoutKind kind) => kind switch
    {
        LoadoutKind.Starter => "starter",
        LoadoutKind.All => "all",
        _ => "earned",
    };

    /// <summary>
    /// Takes no value, so in "--headless true" the word "true" stays unmatched and is reported as
    /// an unknown option.
    /// </summary>
    private static Option<bool> Switch(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    /// <summary>
    /// The reader accepts whatever text it gets, so the only mistake found here is a missing value
    /// and the empty need message is never shown.
    /// </summary>
    private static Option<string?> Text(string name) => Value<string?>(name, text => text, static () => string.Empty);

    /// <summary>
    /// Only digits and a decimal point are read, in the invariant culture: "0.5" passes on every
    /// machine, while "0,5", "-1" and "1e3" are refused. NaN fails the range comparison and is
    /// refused as well.
    /// </summary>
    private static Option<float?> Number(string name, string need, float min, float max) =>
        Value<float?>(name, text => float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max ? value : null, () => need);

    private static Option<int?> Whole(string name, string need, int min, int max) =>
        Value<int?>(name, text => WholeIn(text, min, max), () => need);

    /// <summary>The level <paramref name="text"/> names among <paramref name="count"/> levels; null when it names none.</summary>
    public static int? ReadLevel(string text, int count) => WholeIn(text, 0, count - 1);

    /// <summary>
    /// Digits only, with no sign or spaces, and a number too large for an int gives null instead of
    /// throwing. With 8 levels ReadLevel passes 0 to 7, so "7" is taken and "8" is not; with none
    /// the maximum is -1 and nothing fits.
    /// </summary>
    private static int? WholeIn(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max ? value : null;

    /// <summary>A flag with one value: missing, empty or another flag is "needs a value"; one <paramref name="read"/> refuses is "NEED, not TEXT.".</summary>
    private static Option<T> Value<T>(string name, Func<string, T?> read, Func<string> need) => new(name)
    {
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            // The arity allows zero values so that a bare flag reaches this check instead of the
            // library's own message.
            var text = result.Tokens.Count == 0 ? string.Empty : result.Tokens[0].Value;
            // A mistyped flag is an ordinary word to the parser and would be swallowed as the
            // value of the flag before it. A single dash is let through, so "--frames -1" gets the
            // range message from its reader.
            if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError(name + " needs a value.");
                return default;
            }

            var value = read(text);
            // Null can stand for refusal because T is a nullable type in each use; with a plain
            // int, T? would be int and a refusal could not be told from 0.
            if (value == null)
            {
                result.AddError(need() + ", not " + text + ".");
            }

            return value;
        },
    };

    /// <summary>
    /// Returns the text as typed, less trailing slashes. Checking the scheme matters because other
    /// absolute addresses, such as file ones, also parse.
    /// </summary>
    private static string? ReadServices(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? text.TrimEnd('/')
            : null;

    /// <summary>The first mistake in argument order, as the game words it; empty when there is none.</summary>
    public static string FirstError(ParseResult result)
    {
        var first = int.MaxValue;
        var message = string.Empty;
        foreach (var error in result.Errors)
        {
            // An error that belongs to no flag is placed after every token, so one with a known
            // position wins over it.
            var at = result.Tokens.Count;
            // An error may hang on the argument inside an option, so climb until the option that
            // was typed is found.
            for (var symbol = error.SymbolResult; symbol != null; symbol = symbol.Parent)
            {
                if (symbol is OptionResult { IdentifierToken: { } token })
                {
                    at = IndexOf(result, token);
                    break;
                }
            }

            Keep(at, error.Message, ref first, ref message);
        }

        // Unknown words compete by position with the errors above: in "--foo --frames 0" the
        // unknown --foo is reported, in "--frames 0 --foo" the frame count.
        foreach (var word in result.UnmatchedTokens)
        {
            Keep(IndexOf(result, word), "Unknown option " + word + ".", ref first, ref message);
        }

        return message;
    }

    /// <summary>
    /// Only a strictly smaller position replaces the message, so on a tie the one met first stays.
    /// </summary>
    private static void Keep(int at, string text, ref int first, ref string message)
    {
        if (at < first)
        {
            first = at;
            message = text;
        }
    }

    /// <summary>
    /// Compares by identity, so two tokens with the same text are kept apart.
    /// </summary>
    private static int IndexOf(ParseResult result, Token token)
    {
        for (var i = 0; i < result.Tokens.Count; i++)
        {
            if (ReferenceEquals(result.Tokens[i], token))
            {
                return i;
            }
        }

        return result.Tokens.Count;
    }

    /// <summary>
    /// Unmatched words arrive as plain strings, so they are found by text, among argument tokens
    /// only.
    /// </summary>
    private static int IndexOf(ParseResult result, string word)
    {
        for (var i = 0; i < result.Tokens.Count; i++)
        {
            if (result.Tokens[i].Type == TokenType.Argument && result.Tokens[i].Value == word)
            {
                return i;
            }
        }

        return result.Tokens.Count;
    }
}
