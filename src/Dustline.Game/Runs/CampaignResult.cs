using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>
/// The tally of a campaign run and its closing line; <paramref name="Interrupted"/> counts the levels a quit
/// left unfinished or unplayed, <paramref name="Failed"/> the levels that did not play to an outcome.
/// </summary>
public sealed record CampaignResult(int Levels, int Won, int Lost, int Timeout, int Seconds, int Interrupted = 0, int Failed = 0)
{
    public bool AllWon => Won == Levels;

    /// <summary>
    /// campaign won=W/N lost=L timeout=T seconds=S wall=Ws, with failed=F after the timeouts when levels
    /// failed, and interrupted=I after that when a quit cut it short.
    /// </summary>
    public string Summary(double wallSeconds)
    {
        var failed = Failed == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" failed={Failed}");
        var interrupted = Interrupted == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" interrupted={Interrupted}");
        return string.Create(CultureInfo.InvariantCulture, $"campaign won={Won}/{Levels} lost={Lost} timeout={Timeout}{failed}{interrupted} seconds={Seconds} wall={wallSeconds:F0}s");
    }
}
