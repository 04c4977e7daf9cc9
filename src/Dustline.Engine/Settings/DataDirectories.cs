namespace Dustline.Engine.Settings;

/// <summary>Where the game keeps its data and its logs, by the XDG base-directory rules.</summary>
public static class DataDirectories
{
    public const string AppFolderName = "Dustline";

    /// <summary><c>$XDG_DATA_HOME/Dustline</c>, or <c>~/.local/share/Dustline</c>.</summary>
    public static string DefaultData =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home, Path.Combine(".local", "share"));

    /// <summary><c>$XDG_STATE_HOME/Dustline</c>, or <c>~/.local/state/Dustline</c>: logs go here.</summary>
    public static string State =>
        Resolve(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), Home, Path.Combine(".local", "state"));

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The XDG value when it is an absolute path (a relative one is ignored, as the rule says), else the home fallback.</summary>
    internal static string Resolve(string? xdgValue, string home, string homeRelative)
    {
        var root = !string.IsNullOrEmpty(xdgValue) && Path.IsPathFullyQualified(xdgValue)
            ? xdgValue
            : Path.Combine(home, homeRelative);
        return Path.Combine(root, AppFolderName);
    }
}
