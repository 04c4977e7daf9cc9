namespace Dustline.Game.Runs;

/// <summary>How a played mission ended.</summary>
public enum MissionOutcome
{
    Won,
    Lost,
    Timeout,
}
