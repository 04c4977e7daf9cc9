using Dustline.Engine.Audio;

namespace Dustline.Kit.Weapons;

/// <summary>The guns' sounds, synthesised the first time each is wanted and kept: a shot for every gun, a dry click, a reload and a blast.</summary>
public static class GunSounds
{
    private const int Rate = ToneSynth.SampleRate;

    // Per gun: crack cut-off, body cut-off, thump start and end pitch, length; small guns bright and short, big ones deep and long.
    private static readonly ShotVoice[] Voices =
    [
        new(7000f, 2600f, 220f, 90f, 0.22f),
        new(8500f, 3200f, 260f, 120f, 0.16f),
        new(9000f, 2000f, 160f, 55f, 0.32f),
        new(4200f, 1100f, 110f, 38f, 0.55f),
        new(9500f, 1700f, 140f, 45f, 0.42f),
        new(6500f, 1500f, 130f, 48f, 0.30f),
        new(8000f, 2300f, 190f, 70f, 0.26f),
        new(11000f, 1300f, 95f, 30f, 0.80f),
    ];

    private static readonly AudioClip?[] Shots = new AudioClip?[Voices.Length];
    private static AudioClip? dryFire;
    private static AudioClip? reload;
    private static AudioClip? blast;

    public static AudioClip Shot(int gunIndex) => Shots[gunIndex] ??= MakeShot(gunIndex);

    /// <summary>Makes every sound now, while the scene loads, so the first shot, reload or blast of a fight does not pay for it.</summary>
    public static void Prepare()
    {
        for (var i = 0; i < Shots.Length; i++)
        {
            Shot(i);
        }

        DryFire();
        Reload();
        Blast();
    }

    public static AudioClip DryFire() => dryFire ??= MakeDryFire();

    public static AudioClip Reload() => reload ??= MakeReload();

    public static AudioClip Blast() => blast ??= ClipFactory.ExplosionRumble();

    private static AudioClip MakeShot(int gunIndex)
    {
        var voice = Voices[gunIndex];
        var mono = new float[(int)(voice.Length * Rate)];
        var seed = (uint)(31 + (gunIndex * 7));
        ToneSynth.Add(mono, Rate, 0f, voice.Length * 0.6f, new Tone(Waveform.Noise, voice.Crack, voice.Crack * 0.1f, 1f, 0.0005f, 4f), seed);
        ToneSynth.Add(mono, Rate, 0f, voice.Length, new Tone(Waveform.Noise, voice.Body, voice.Body * 0.12f, 0.6f, 0.001f, 2f), seed + 1);
        ToneSynth.Add(mono, Rate, 0f, voice.Length * 0.5f, new Tone(Waveform.Sine, voice.ThumpFrom, voice.ThumpTo, 0.8f, 0.001f, 3f));
        return Normalized("shot " + gunIndex, mono, 0.9f);
    }

    private static AudioClip MakeDryFire()
    {
        var mono = new float[(int)(0.05f * Rate)];
        ToneSynth.Add(mono, Rate, 0f, 0.03f, new Tone(Waveform.Square, 1800f, 900f, 0.4f, 0.0005f, 4f));
        ToneSynth.Add(mono, Rate, 0f, 0.02f, new Tone(Waveform.Noise, 5000f, 2000f, 0.3f, 0.0005f, 4f), 5);
        return Normalized("dry fire", mono, 0.5f);
    }

    private static AudioClip MakeReload()
    {
        var mono = new float[(int)(0.5f * Rate)];
        ToneSynth.Add(mono, Rate, 0f, 0.06f, new Tone(Waveform.Noise, 3000f, 1200f, 0.6f, 0.001f, 3f), 41);
        ToneSynth.Add(mono, Rate, 0.32f, 0.08f, new Tone(Waveform.Square, 900f, 600f, 0.3f, 0.001f, 4f));
        ToneSynth.Add(mono, Rate, 0.32f, 0.1f, new Tone(Waveform.Noise, 4000f, 1500f, 0.5f, 0.001f, 3f), 43);
        return Normalized("reload", mono, 0.6f);
    }

    private static AudioClip Normalized(string name, float[] mono, float peak)
    {
        ToneSynth.Normalize(mono, peak);
        return new AudioClip(name, mono, 1, Rate);
    }

    private readonly record struct ShotVoice(float Crack, float Body, float ThumpFrom, float ThumpTo, float Length);
}
