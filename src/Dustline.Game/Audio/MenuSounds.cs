using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>
/// The menu's own sounds, synthesised from short scores of notes: a dry wooden click for buttons, a
/// bugle call for the buttons that start a mission, and a slow march that loops under the menu.
/// Each is made once and kept: the clips never change, and the march takes a moment to make.
/// </summary>
public static class MenuSounds
{
    private const float Bar = 2f;

    // A bugle plays the notes of one chord: G4, C5, E5, G5.
    private static readonly float[] Bugle = [392.00f, 523.25f, 659.25f, 783.99f];

    // D minor, B flat, F, C: one chord a bar, its root an octave down as the drone.
    private static readonly float[][] Chords =
    [
        [146.83f, 174.61f, 220.00f],
        [116.54f, 146.83f, 174.61f],
        [130.81f, 174.61f, 220.00f],
        [130.81f, 164.81f, 196.00f],
    ];

    // Made on first use and never changed: caches, not run state, so a new run keeps them.
    private static readonly Lazy<AudioClip> ClickClip = new(() => Render("menu click", 0.06f, 0.55f,
    [
        new(0f, 0.05f, new Tone(Waveform.Triangle, 1500f, 700f, 0.5f, 0.0005f, 4f)),
        new(0f, 0.02f, new Tone(Waveform.Noise, 4500f, 2000f, 0.35f, 0.0005f, 3f), Seed: 23),
    ]));

    private static readonly Lazy<AudioClip> GoClip = new(() => Render("menu go", 1f, 0.7f, BugleCall()));
    private static readonly Lazy<AudioClip> MusicClip = new(() => Render("menu music", Bar * Chords.Length, 0.5f, March()));

    public static AudioClip Click() => ClickClip.Value;

    /// <summary>Three quick notes rising, then the top note held; brass from a square, softened by a sine an octave down.</summary>
    public static AudioClip Go() => GoClip.Value;

    /// <summary>Eight seconds that loop without a seam: every note dies out inside its own bar.</summary>
    public static AudioClip Music() => MusicClip.Value;

    private static List<Note> BugleCall()
    {
        var notes = new List<Note>();
        for (var i = 0; i < Bugle.Length; i++)
        {
            var start = i * 0.12f;
            var length = i == Bugle.Length - 1 ? 0.64f : 0.11f;
            notes.Add(new(start, length, new Tone(Waveform.Square, Bugle[i], Bugle[i], 0.18f, 0.01f, 1.6f)));
            notes.Add(new(start, length, new Tone(Waveform.Sine, Bugle[i] / 2f, Bugle[i] / 2f, 0.4f, 0.01f, 1.4f)));
        }

        return notes;
    }

    /// <summary>A pad spread from left to right, a drone under it, and a snare on every beat, harder on the off-beats.</summary>
    private static List<Note> March()
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            var chord = Chords[bar];
            for (var n = 0; n < chord.Length; n++)
            {
                notes.Add(new(start, Bar, new Tone(Waveform.Triangle, chord[n], chord[n], 0.1f, 0.25f, 0.8f), Pan: 0.2f + (0.3f * n)));
            }

            notes.Add(new(start, Bar, new Tone(Waveform.Sine, chord[0] / 2f, chord[0] / 2f, 0.28f, 0.05f, 1.2f)));
            for (var beat = 0; beat < 4; beat++)
            {
                var offBeat = beat % 2 == 1;
                var snare = new Tone(Waveform.Noise, offBeat ? 5000f : 1800f, 900f, offBeat ? 0.16f : 0.08f, 0.001f, 5f);
                notes.Add(new(start + (beat * Bar / 4f), 0.12f, snare, Seed: (uint)(31 + beat)));
            }
        }

        return notes;
    }

    /// <summary>Plays the notes into a stereo clip of <paramref name="seconds"/>, each placed by its pan, and brings the loudest sample to <paramref name="peak"/>.</summary>
    private static AudioClip Render(string name, float seconds, float peak, IReadOnlyList<Note> notes)
    {
        var frames = (int)(seconds * ToneSynth.SampleRate);
        var left = new float[frames];
        var right = new float[frames];
        foreach (var note in notes)
        {
            var tone = note.Tone;
            ToneSynth.Add(left, ToneSynth.SampleRate, note.Start, note.Length, tone with { Amplitude = tone.Amplitude * (1f - note.Pan) * 2f }, note.Seed);
            ToneSynth.Add(right, ToneSynth.SampleRate, note.Start, note.Length, tone with { Amplitude = tone.Amplitude * note.Pan * 2f }, note.Seed + 1);
        }

        var stereo = ToneSynth.Interleave(left, right);
        ToneSynth.Normalize(stereo, peak);
        return new AudioClip(name, stereo, 2, ToneSynth.SampleRate);
    }

    /// <summary>One note of a score: when it starts, how long it lasts, what sounds, and where it sits from left (0) to right (1).</summary>
    private readonly record struct Note(float Start, float Length, Tone Tone, float Pan = 0.5f, uint Seed = 1);
}
