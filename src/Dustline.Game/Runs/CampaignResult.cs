using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>The tally of a campaign run and its closing line.</summary>
public sealed record CampaignResult(int Levels, int Won, int Lost, int Timeout, int Seconds)
{
    public bool AllWon => Won == Levels;

    /// <summary>campaign won=W/N lost=L timeout=T seconds=S wall=Ws</summary>
    public string Summary(double wallSeconds) => string.Create(
        CultureInfo.InvariantCulture,
        $"campaign won={Won}/{Levels} lost={Lost} timeout={Timeout} seconds={Seconds} wall={wallSeconds:F0}s");
}
