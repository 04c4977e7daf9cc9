namespace Dustline.Game.Runs;

/// <summary>How a played mission ended.</summary>
public enum MissionOutcome
{
    Won,
    Lost,
    Timeout,

    /// <summary>The run was asked to quit (a signal) before the mission was decided.</summary>
    Interrupted,
}
