namespace Dustline.Engine.Audio;

/// <summary>The game's stock sounds, synthesised in code. Each call builds a new clip; keep the ones you use.</summary>
public static class ClipFactory
{
    private const int Rate = ToneSynth.SampleRate;

    // Am, F, C, G: the pad's three notes of each chord, and its bass root.
    private static readonly float[][] Chords =
    [
        [220.00f, 261.63f, 329.63f],
        [174.61f, 220.00f, 261.63f],
        [261.63f, 329.63f, 392.00f],
        [196.00f, 246.94f, 293.66f],
    ];

    private static readonly float[] Roots = [110.00f, 87.31f, 130.81f, 98.00f];

    /// <summary>A short bright tick for buttons.</summary>
    public static AudioClip Click() => Burst(
        "click",
        0.04f,
        0.6f,
        new Layer(0.04f, new Tone(Waveform.Square, 2400f, 1400f, 0.35f, 0.001f, 3f)),
        new Layer(0.015f, new Tone(Waveform.Noise, 6000f, 3000f, 0.2f, 0.0005f, 4f), 7));

    /// <summary>A rising three-note chime for buttons that start a mission.</summary>
    public static AudioClip GoChime()
    {
        float[] notes = [392.00f, 523.25f, 659.25f, 783.99f];
        var mono = new float[Frames(0.8f)];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.09f;
            ToneSynth.Add(mono, Rate, start, 0.8f - start, new Tone(Waveform.Sine, notes[i], notes[i], 0.5f, 0.004f, 2.5f));
            ToneSynth.Add(mono, Rate, start, 0.4f, new Tone(Waveform.Triangle, notes[i] * 2f, notes[i] * 2f, 0.12f, 0.004f, 3f));
        }

        return Mono("go", mono, 0.7f);
    }

    /// <summary>A rifle shot: a sharp noise crack over a low thump.</summary>
    public static AudioClip GunshotCrack() => Burst(
        "gunshot",
        0.45f,
        0.95f,
        new Layer(0.3f, new Tone(Waveform.Noise, 9000f, 800f, 1f, 0.0005f, 4f), 11),
        new Layer(0.45f, new Tone(Waveform.Noise, 2000f, 200f, 0.6f, 0.001f, 2f), 13),
        new Layer(0.18f, new Tone(Waveform.Sine, 150f, 45f, 0.7f, 0.001f, 3f)));

    /// <summary>A charge or grenade going off: a crack, then a long falling rumble.</summary>
    public static AudioClip ExplosionRumble() => Burst(
        "explosion",
        2f,
        0.95f,
        new Layer(0.25f, new Tone(Waveform.Noise, 5000f, 500f, 0.5f, 0.001f, 5f), 17),
        new Layer(2f, new Tone(Waveform.Noise, 1200f, 60f, 1f, 0.005f, 1.5f), 19),
        new Layer(1.2f, new Tone(Waveform.Sine, 70f, 28f, 0.8f, 0.005f, 2f)));

    /// <summary>Six seconds of slow stereo chords that loop seamlessly: every note dies out inside its own bar.</summary>
    public static AudioClip MusicLoop()
    {
        const float bar = 1.5f;
        var frames = Frames(bar * Chords.Length);
        var left = new float[frames];
        var right = new float[frames];
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * bar;
            for (var n = 0; n < Chords[c].Length; n++)
            {
                // Spread the chord across the stereo field: low note left, high note right.
                var pan = n / (float)(Chords[c].Length - 1);
                var pad = new Tone(Waveform.Triangle, Chords[c][n], Chords[c][n], 0.12f, 0.08f, 0.6f);
                ToneSynth.Add(left, Rate, start, bar, pad with { Amplitude = pad.Amplitude * (1.2f - (0.4f * pan)) });
                ToneSynth.Add(right, Rate, start, bar, pad with { Amplitude = pad.Amplitude * (0.8f + (0.4f * pan)) });
            }

            var bass = new Tone(Waveform.Sine, Roots[c], Roots[c], 0.3f, 0.01f, 1.5f);
            for (var beat = 0; beat < 2; beat++)
            {
                ToneSynth.Add(left, Rate, start + (beat * bar / 2f), bar / 2f, bass);
                ToneSynth.Add(right, Rate, start + (beat * bar / 2f), bar / 2f, bass);
            }
        }

        var stereo = ToneSynth.Interleave(left, right);
        ToneSynth.Normalize(stereo, 0.7f);
        return new AudioClip("music", stereo, 2, Rate);
    }

    private static int Frames(float seconds) => (int)(seconds * Rate);

    /// <summary>A mono clip of <paramref name="seconds"/> whose layers all start at once.</summary>
    private static AudioClip Burst(string name, float seconds, float peak, params ReadOnlySpan<Layer> layers)
    {
        var mono = new float[Frames(seconds)];
        foreach (var layer in layers)
        {
            ToneSynth.Add(mono, Rate, 0f, layer.Seconds, layer.Tone, layer.Seed);
        }

        return Mono(name, mono, peak);
    }

    private static AudioClip Mono(string name, float[] mono, float peak)
    {
        ToneSynth.Normalize(mono, peak);
        return new AudioClip(name, mono, 1, Rate);
    }

    private readonly record struct Layer(float Seconds, Tone Tone, uint Seed = 1);
}
