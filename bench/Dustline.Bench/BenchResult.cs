namespace Dustline.Bench;

/// <summary>One row of the table: frame times in milliseconds and bytes allocated per frame in steady state, with what happened during the run when that matters.</summary>
public sealed record BenchResult(string Name, int Frames, double MeanMs, double P50Ms, double P99Ms, double BytesPerFrame, string? Note = null);
