using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>What a piece of generated music is made of: its chords, its scale, its sounds and its sections.</summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }

    /// <summary>Seconds a bar of four beats lasts.</summary>
    public required float Bar { get; init; }

    /// <summary>Chord progressions as note numbers (69 is A 440), one chord of three notes a bar.</summary>
    public required int[][][] Progressions { get; init; }

    /// <summary>The melody's notes from low to high, as note numbers.</summary>
    public required int[] Scale { get; init; }

    public required MusicPart[] Parts { get; init; }

    /// <summary>The melody's voice; its amplitude is the melody's loudness.</summary>
    public required Tone Lead { get; init; }

    public float PadLevel { get; init; } = 0.1f;

    public float DroneLevel { get; init; } = 0.28f;

    public float DrumLevel { get; init; } = 0.16f;

    public float Peak { get; init; } = 0.5f;

    /// <summary>Picks the melody's rhythms and turns; the same seed writes the same piece.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>The whole piece's length: every part's bars.</summary>
    public float Seconds
    {
        get
        {
            var bars = 0;
            foreach (var part in Parts)
            {
                bars += part.Bars;
            }

            return bars * Bar;
        }
    }
}
