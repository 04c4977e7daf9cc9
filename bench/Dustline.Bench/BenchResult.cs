namespace Dustline.Bench;

/// <summary>One row of the table: frame times in milliseconds and bytes allocated per frame in steady state.</summary>
public sealed record BenchResult(string Name, int Frames, double MeanMs, double P50Ms, double P99Ms, double BytesPerFrame);
