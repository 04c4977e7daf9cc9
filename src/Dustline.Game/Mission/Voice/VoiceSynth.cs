using Dustline.Engine.Audio;

namespace Dustline.Game.Mission.Voice;

/// <summary>
/// A small formant speech synthesiser: a buzzing glottal source and a hiss, shaped by three
/// resonators that glide from sound to sound, then squeezed into a field radio's narrow band with a
/// click of the key at each end. Lines are written in the sound names of <see cref="PhonemeTable"/>.
/// </summary>
public static class VoiceSynth
{
    public const int SampleRate = ToneSynth.SampleRate;

    // The parameters glide towards each new sound with about this time constant.
    private const float GlideSeconds = 0.018f;
    private const float StartPitch = 132f;
    private const float EndPitch = 98f;
    private const float VibratoHz = 5.5f;
    private const float KeyClickSeconds = 0.05f;
    private const float RadioLowCut = 320f;
    private const float Peak = 0.8f;

    /// <summary>The clip of a spoken line; <paramref name="seed"/> varies the hiss and the static.</summary>
    public static AudioClip Speak(string name, string line, uint seed = 1)
    {
        var sounds = PhonemeTable.Spell(line);
        var speech = 0f;
        foreach (var sound in sounds)
        {
            speech += sound.Seconds;
        }

        var total = speech + (2f * KeyClickSeconds);
        var samples = new float[(int)(total * SampleRate)];
        Render(sounds, samples, (int)(KeyClickSeconds * SampleRate), speech, seed == 0 ? 1u : seed);
        KeyClicks(samples, seed);
        Radio(samples);
        ToneSynth.Normalize(samples, Peak);
        return new AudioClip(name, samples, 1, SampleRate);
    }

    private static void Render(List<Phoneme> sounds, float[] samples, int offset, float speech, uint noise)
    {
        var glide = 1f - MathF.Exp(-1f / (GlideSeconds * SampleRate));
        var current = sounds.Count > 0 ? sounds[0] : default;
        Resonator r1 = default, r2 = default, r3 = default, hiss = default;
        var phase = 0f;
        var source = 0f;
        var index = offset;
        var elapsed = 0f;
        foreach (var target in sounds)
        {
            var count = (int)(target.Seconds * SampleRate);
            for (var i = 0; i < count && index < samples.Length; i++, index++)
            {
                current = Toward(current, target, glide);
                var progress = (elapsed + (i / (float)SampleRate)) / speech;
                var pitch = StartPitch + ((EndPitch - StartPitch) * progress);
                pitch *= 1f + (0.015f * MathF.Sin(2f * MathF.PI * VibratoHz * index / SampleRate));
                phase += pitch / SampleRate;
                phase -= MathF.Floor(phase);

                // A sawtooth softened by a one-pole filter stands in for the glottal pulse.
                source += 0.25f * (((2f * phase) - 1f) - source);
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                var white = (noise / (float)uint.MaxValue * 2f) - 1f;

                var voiced = source * current.Voice;
                var tract = r3.Process(r2.Process(r1.Process(voiced + (white * current.Noise * 0.3f), current.F1, 80f, SampleRate), current.F2, 110f, SampleRate), current.F3, 160f, SampleRate);
                var hissed = current.NoiseHz > 0f ? hiss.Process(white * current.Noise, current.NoiseHz, current.NoiseHz * 0.5f, SampleRate) : 0f;
                samples[index] = tract + hissed;
            }

            elapsed += target.Seconds;
        }
    }

    private static Phoneme Toward(Phoneme from, Phoneme to, float share) => new(
        from.F1 + ((to.F1 - from.F1) * share),
        from.F2 + ((to.F2 - from.F2) * share),
        from.F3 + ((to.F3 - from.F3) * share),
        from.Voice + ((to.Voice - from.Voice) * share),
        from.Noise + ((to.Noise - from.Noise) * share),
        to.NoiseHz,
        to.Seconds);

    /// <summary>The key of the radio going down before the words and up after them.</summary>
    private static void KeyClicks(float[] samples, uint seed)
    {
        var click = new Tone(Waveform.Noise, 3000f, 800f, 0.5f, 0.001f, 4f);
        var length = KeyClickSeconds * 0.8f;
        ToneSynth.Add(samples, SampleRate, 0f, length, click, seed + 101);
        ToneSynth.Add(samples, SampleRate, (samples.Length / (float)SampleRate) - length, length, click, seed + 203);
    }

    /// <summary>Cuts the lows and rounds off the peaks, as a small loudspeaker does.</summary>
    private static void Radio(float[] samples)
    {
        var a = MathF.Exp(-2f * MathF.PI * RadioLowCut / SampleRate);
        var previousIn = 0f;
        var previousOut = 0f;
        var loudest = 1e-6f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] / loudest;
            var high = a * (previousOut + x - previousIn);
            previousIn = x;
            previousOut = high;
            samples[i] = MathF.Tanh(2.2f * high);
        }
    }
}
