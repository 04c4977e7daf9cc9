using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>The tally of a campaign run and its closing line; <paramref name="Interrupted"/> counts the levels a quit left unfinished or unplayed.</summary>
public sealed record CampaignResult(int Levels, int Won, int Lost, int Timeout, int Seconds, int Interrupted = 0)
{
    public bool AllWon => Won == Levels;

    /// <summary>campaign won=W/N lost=L timeout=T seconds=S wall=Ws, with interrupted=I after the timeouts when a quit cut it short.</summary>
    public string Summary(double wallSeconds) => Interrupted == 0
        ? string.Create(CultureInfo.InvariantCulture, $"campaign won={Won}/{Levels} lost={Lost} timeout={Timeout} seconds={Seconds} wall={wallSeconds:F0}s")
        : string.Create(CultureInfo.InvariantCulture, $"campaign won={Won}/{Levels} lost={Lost} timeout={Timeout} interrupted={Interrupted} seconds={Seconds} wall={wallSeconds:F0}s");
}
