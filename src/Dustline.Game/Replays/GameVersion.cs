namespace Dustline.Game.Replays;

/// <summary>The game's version as a recording names it.</summary>
public static class GameVersion
{
    public static string Current { get; } = Describe(typeof(DustlineGame).Assembly.GetName().Version);

    private static string Describe(Version? version) =>
        version == null ? "0.0.0" : version.Major + "." + version.Minor + "." + Math.Max(0, version.Build);
}
