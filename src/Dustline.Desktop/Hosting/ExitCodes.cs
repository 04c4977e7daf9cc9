namespace Dustline.Desktop.Hosting;

/// <summary>What the process tells its caller.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The run failed: no display, a screenshot not saved, content that cannot be played, or a campaign level whose process did not play to an outcome.</summary>
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>A headless mission (or a campaign level) was lost or ran out of time.</summary>
    public const int MissionNotWon = 3;

    /// <summary>
    /// A headless mission (or a campaign) whose result could not be saved, or one that did not play
    /// because another copy of the game holds the saves. It wins over <see cref="MissionNotWon"/>.
    /// </summary>
    public const int NotSaved = 4;
}
