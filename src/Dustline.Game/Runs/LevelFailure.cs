using System.Globalization;

namespace Dustline.Game.Runs;

/// <summary>A level that did not play to an outcome, and the one line that says so; <paramref name="Seed"/> names the run of a balance table.</summary>
public sealed record LevelFailure(int Level, string Reason, int? Seed = null)
{
    /// <summary>mission level=N failed: REASON, or level=N seed=S failed: REASON in a balance table</summary>
    public override string ToString() => Seed is { } seed
        ? string.Create(CultureInfo.InvariantCulture, $"level={Level} seed={seed} failed: {Reason}")
        : string.Create(CultureInfo.InvariantCulture, $"mission level={Level} failed: {Reason}");
}
