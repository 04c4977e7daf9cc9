namespace Dustline.Engine.Audio;

/// <summary>Writes simple synthesised tones into PCM buffers; the game's sounds are all made this way.</summary>
public static class ToneSynth
{
    /// <summary>The rate the game's own clips are made at, the same as the output so no resampling is needed.</summary>
    public const int SampleRate = 44100;

    // Filtered noise loses loudness as its cut-off falls; this is the deviation it is brought back to.
    private const float NoiseDeviation = 0.35f;
    private const float WhiteNoiseDeviation = 0.57735f;

    /// <summary>Adds <paramref name="tone"/> into <paramref name="mono"/>, starting at <paramref name="startSeconds"/> and lasting <paramref name="seconds"/>.</summary>
    public static void Add(Span<float> mono, int sampleRate, float startSeconds, float seconds, Tone tone, uint seed = 1)
    {
        var first = (int)(startSeconds * sampleRate);
        var count = Math.Min((int)(seconds * sampleRate), mono.Length - first);
        if (first < 0 || count <= 0)
        {
            return;
        }

        var noise = seed == 0 ? 1u : seed;
        var filtered = 0f;
        var phase = 0.0;
        var attackFrames = Math.Max(1f, tone.Attack * sampleRate);
        var glide = tone.FromHz > 0f && tone.ToHz > 0f ? MathF.Log(tone.ToHz / tone.FromHz) : 0f;
        for (var i = 0; i < count; i++)
        {
            var progress = i / (float)count;
            var frequency = tone.FromHz * MathF.Exp(glide * progress);
            float sample;
            if (tone.Wave == Waveform.Noise)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                var white = (noise / (float)uint.MaxValue * 2f) - 1f;
                var a = 1f - MathF.Exp(-2f * MathF.PI * frequency / sampleRate);
                filtered += a * (white - filtered);
                sample = filtered * NoiseDeviation / (WhiteNoiseDeviation * MathF.Sqrt(a / (2f - a)));
            }
            else
            {
                sample = Oscillator(tone.Wave, phase);
                phase += frequency / sampleRate;
                phase -= Math.Floor(phase);
            }

            mono[first + i] += sample * tone.Amplitude * Envelope(i, count, attackFrames, tone.Decay);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Weaves two channels into one interleaved stereo buffer.</summary>
    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("Both channels need the same length.", nameof(right));
        }

        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[(2 * i) + 1] = right[i];
        }

        return stereo;
    }

    private static float Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? (4.0 * phase) - 1.0 : 3.0 - (4.0 * phase)),
        _ => MathF.Sin(2f * MathF.PI * (float)phase),
    };

    // Rises over the attack, then falls to exactly zero at the end so a clip never ends on a click.
    private static float Envelope(int frame, int count, float attackFrames, float decay)
    {
        if (frame < attackFrames)
        {
            return frame / attackFrames;
        }

        var fall = (frame - attackFrames) / Math.Max(1f, count - attackFrames);
        return MathF.Pow(MathF.Max(0f, 1f - fall), decay);
    }
}
