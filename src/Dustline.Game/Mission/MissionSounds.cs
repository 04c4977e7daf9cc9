using Dustline.Engine.Audio;
using Dustline.Game.Audio;

namespace Dustline.Game.Mission;

/// <summary>The mission's own synthesised sounds: the coins counting up, the charge's keys and beeps, and a quiet music loop. Made once a run.</summary>
public static class MissionSounds
{
    private const int Rate = ToneSynth.SampleRate;

    // A minor, low: the chords under the fight, and a melody from A3.
    private static readonly MusicStyle Tension = new()
    {
        Name = "mission music",
        Bar = 2f,
        Progressions =
        [
            [[45, 48, 52], [45, 48, 52], [43, 47, 50], [46, 50, 53]],
            [[41, 45, 48], [43, 47, 50], [45, 48, 52], [40, 44, 47]],
            [[38, 41, 45], [46, 50, 53], [45, 48, 52], [45, 48, 52]],
        ],
        Scale = [57, 59, 60, 62, 64, 65, 67, 69, 71, 72],
        Parts =
        [
            new(0, 4, Drums: true, Melody: false),
            new(0, 8, Drums: true, Melody: true),
            new(1, 8, Drums: true, Melody: true, Busy: true),
            new(2, 4, Drums: false, Melody: true, Lift: true),
            new(0, 8, Drums: true, Melody: true, Busy: true),
        ],
        Lead = new Tone(Waveform.Triangle, 0f, 0f, 0.09f, 0.03f, 1.1f),
        PadLevel = 0.08f,
        DroneLevel = 0.35f,
        DrumLevel = 0.14f,
        Peak = 0.6f,
        Seed = 11,
    };

    // Made on first use and never changed: caches, not run state, so a new run keeps them.
    private static readonly Lazy<AudioClip> coins = new(MakeCoins);
    private static readonly Lazy<AudioClip> key = new(() => Make("key", 0.06f, static mono =>
    {
        ToneSynth.Add(mono, Rate, 0f, 0.05f, new Tone(Waveform.Square, 1800f, 1700f, 0.3f, 0.001f, 3f));
        ToneSynth.Add(mono, Rate, 0f, 0.02f, new Tone(Waveform.Noise, 5000f, 3000f, 0.3f, 0.0005f, 4f), 23);
    }));

    private static readonly Lazy<AudioClip> beep = new(() => Make("beep", 1f, static mono => ToneSynth.Add(mono, Rate, 0f, 0.12f, new Tone(Waveform.Sine, 2000f, 2000f, 0.5f, 0.003f, 1.5f))));
    private static readonly Lazy<AudioClip> fastBeep = new(() => Make("fast beep", 0.333f, static mono => ToneSynth.Add(mono, Rate, 0f, 0.09f, new Tone(Waveform.Square, 2600f, 2600f, 0.35f, 0.002f, 1.5f))));
    private static readonly Lazy<Task<AudioClip>> music = new(() => Task.Run(() => MusicComposer.Compose(Tension)));

    /// <summary>A bright two-note coin chime that repeats four times a second, for a count-up.</summary>
    public static AudioClip Coins() => coins.Value;

    /// <summary>The tick of a key on the arming pad.</summary>
    public static AudioClip Key() => key.Value;

    /// <summary>One beep a second, the charge counting down.</summary>
    public static AudioClip Beep() => beep.Value;

    /// <summary>Three sharper beeps a second for the last seconds.</summary>
    public static AudioClip FastBeep() => fastBeep.Value;

    /// <summary>A minute of low drone, drum and a sparse melody in A minor, in sections, that loops seamlessly.</summary>
    public static AudioClip Music() => music.Value.GetAwaiter().GetResult();

    /// <summary>The music, made on a worker: a mission can start before it is done.</summary>
    public static Task<AudioClip> MusicInTheMaking() => music.Value;

    /// <summary>What the mission's music is written from.</summary>
    public static MusicStyle MusicStyle => Tension;

    private static AudioClip MakeCoins()
    {
        const float period = 0.25f;
        return Make("coins", period, static mono =>
        {
            ToneSynth.Add(mono, Rate, 0f, 0.12f, new Tone(Waveform.Triangle, 1318.5f, 1318.5f, 0.4f, 0.002f, 2f));
            ToneSynth.Add(mono, Rate, 0.06f, period - 0.06f, new Tone(Waveform.Triangle, 1975.5f, 1975.5f, 0.35f, 0.002f, 2.5f));
        });
    }

    private static AudioClip Make(string name, float seconds, Action<float[]> fill)
    {
        var mono = new float[(int)(seconds * Rate)];
        fill(mono);
        ToneSynth.Normalize(mono, 0.8f);
        return new AudioClip(name, mono, 1, Rate);
    }
}
