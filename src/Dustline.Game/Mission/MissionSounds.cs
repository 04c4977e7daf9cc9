using Dustline.Engine.Audio;

namespace Dustline.Game.Mission;

/// <summary>The mission's own synthesised sounds: the coins counting up, the charge's keys and beeps, and a quiet music loop. Made once a run.</summary>
public static class MissionSounds
{
    private const int Rate = ToneSynth.SampleRate;

    // Made on first use and never changed: caches, not run state, so a new run keeps them.
    private static readonly Lazy<AudioClip> coins = new(MakeCoins);
    private static readonly Lazy<AudioClip> key = new(() => Make("key", 0.06f, static mono =>
    {
        ToneSynth.Add(mono, Rate, 0f, 0.05f, new Tone(Waveform.Square, 1800f, 1700f, 0.3f, 0.001f, 3f));
        ToneSynth.Add(mono, Rate, 0f, 0.02f, new Tone(Waveform.Noise, 5000f, 3000f, 0.3f, 0.0005f, 4f), 23);
    }));

    private static readonly Lazy<AudioClip> beep = new(() => Make("beep", 1f, static mono => ToneSynth.Add(mono, Rate, 0f, 0.12f, new Tone(Waveform.Sine, 2000f, 2000f, 0.5f, 0.003f, 1.5f))));
    private static readonly Lazy<AudioClip> fastBeep = new(() => Make("fast beep", 0.333f, static mono => ToneSynth.Add(mono, Rate, 0f, 0.09f, new Tone(Waveform.Square, 2600f, 2600f, 0.35f, 0.002f, 1.5f))));
    private static readonly Lazy<AudioClip> music = new(MakeMusic);

    /// <summary>A bright two-note coin chime that repeats four times a second, for a count-up.</summary>
    public static AudioClip Coins() => coins.Value;

    /// <summary>The tick of a key on the arming pad.</summary>
    public static AudioClip Key() => key.Value;

    /// <summary>One beep a second, the charge counting down.</summary>
    public static AudioClip Beep() => beep.Value;

    /// <summary>Three sharper beeps a second for the last seconds.</summary>
    public static AudioClip FastBeep() => fastBeep.Value;

    /// <summary>Eight seconds of low drone and muffled drum that loop seamlessly: every sound ends inside the loop.</summary>
    public static AudioClip Music() => music.Value;

    private static AudioClip MakeCoins()
    {
        const float period = 0.25f;
        return Make("coins", period, static mono =>
        {
            ToneSynth.Add(mono, Rate, 0f, 0.12f, new Tone(Waveform.Triangle, 1318.5f, 1318.5f, 0.4f, 0.002f, 2f));
            ToneSynth.Add(mono, Rate, 0.06f, period - 0.06f, new Tone(Waveform.Triangle, 1975.5f, 1975.5f, 0.35f, 0.002f, 2.5f));
        });
    }

    private static AudioClip MakeMusic()
    {
        const float beat = 0.5f;
        const int beats = 16;
        float[] roots = [55f, 55f, 49f, 58.27f];
        var mono = new float[(int)(beat * beats * Rate)];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * beat * 4f;
            ToneSynth.Add(mono, Rate, start, beat * 4f, new Tone(Waveform.Triangle, roots[bar], roots[bar], 0.5f, 0.3f, 0.8f));
            ToneSynth.Add(mono, Rate, start, beat * 4f, new Tone(Waveform.Sine, roots[bar] * 3f, roots[bar] * 3f, 0.08f, 0.5f, 1f));
            for (var b = 0; b < 4; b++)
            {
                var at = start + (b * beat);
                ToneSynth.Add(mono, Rate, at, 0.3f, new Tone(Waveform.Sine, 90f, 45f, b % 2 == 0 ? 0.7f : 0.4f, 0.002f, 3f));
                ToneSynth.Add(mono, Rate, at + (beat / 2f), 0.08f, new Tone(Waveform.Noise, 3000f, 1500f, 0.12f, 0.001f, 4f), (uint)(31 + b + (bar * 4)));
            }
        }

        ToneSynth.Normalize(mono, 0.6f);
        return new AudioClip("mission music", mono, 1, Rate);
    }

    private static AudioClip Make(string name, float seconds, Action<float[]> fill)
    {
        var mono = new float[(int)(seconds * Rate)];
        fill(mono);
        ToneSynth.Normalize(mono, 0.8f);
        return new AudioClip(name, mono, 1, Rate);
    }
}
