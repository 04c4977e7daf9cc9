namespace Dustline.Engine.Settings;

/// <summary>Where the game keeps its data and its logs, by the XDG base-directory rules.</summary>
public static class DataDirectories
{
    public const string AppFolderName = "Dustline";

    private const string DataVariable = "XDG_DATA_HOME";
    private const string StateVariable = "XDG_STATE_HOME";

    /// <summary><c>$XDG_DATA_HOME/Dustline</c>, or <c>~/.local/share/Dustline</c>; null when neither is an absolute path.</summary>
    public static string? DefaultData =>
        Resolve(Environment.GetEnvironmentVariable(DataVariable), Home, Path.Combine(".local", "share"));

    /// <summary><c>$XDG_STATE_HOME/Dustline</c>, or <c>~/.local/state/Dustline</c>: logs go here; null when neither is an absolute path.</summary>
    public static string? State =>
        Resolve(Environment.GetEnvironmentVariable(StateVariable), Home, Path.Combine(".local", "state"));

    /// <summary>Why <see cref="DefaultData"/> is null, in one clause.</summary>
    public static string NoDataReason => NoFolderReason(DataVariable);

    /// <summary>Why <see cref="State"/> is null, in one clause.</summary>
    public static string NoStateReason => NoFolderReason(StateVariable);

    // .NET gives an empty path when HOME names a folder that does not exist.
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// The XDG value when it is an absolute path (a relative one is ignored, as the rule says), else the
    /// home fallback; null without a home, rather than a folder under whatever the working directory is.
    /// </summary>
    internal static string? Resolve(string? xdgValue, string home, string homeRelative)
    {
        if (!string.IsNullOrEmpty(xdgValue) && Path.IsPathFullyQualified(xdgValue))
        {
            return Path.Combine(xdgValue, AppFolderName);
        }

        return Path.IsPathFullyQualified(home) ? Path.Combine(home, homeRelative, AppFolderName) : null;
    }

    private static string NoFolderReason(string variable)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        var homeText = string.IsNullOrEmpty(home) ? "HOME is not set" : "the home folder " + home + " does not exist";
        return variable + " is not an absolute path and " + homeText;
    }
}
