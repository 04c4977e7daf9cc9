namespace Dustline.Game.Runs;

/// <summary>Plays one level of a campaign somewhere (another process, a headless host) and says how it went.</summary>
public interface IMissionLauncher
{
    /// <summary>
    /// Plays <paramref name="level"/> on a copy of the campaign's saves as they were when the campaign
    /// began, readied by <see cref="CampaignRun.PrepareCopy"/>, so levels can run side by side; the
    /// campaign merges what each earned. Null only when a stop kept the level from playing out; a level
    /// that did not play to an outcome for any other reason throws, a <see cref="LevelFailedException"/>
    /// saying why.
    /// </summary>
    Task<LevelPlay?> PlayAsync(int level);
}
