using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>
/// The menu's own sounds, synthesised when the scene is built: a dry wooden click for buttons, a
/// short bugle call for the buttons that start a mission, and a slow marching loop under the menu.
/// Each is made once and kept: the clips never change, and the music takes a moment to make.
/// </summary>
public static class MenuSounds
{
    private const int Rate = ToneSynth.SampleRate;

    // A bugle plays the notes of one chord: G4, C5, E5, G5.
    private static readonly float[] Bugle = [392.00f, 523.25f, 659.25f, 783.99f];

    // D minor, B flat, F, C: one chord a bar, low drone under a horn-like pad.
    private static readonly float[][] Chords =
    [
        [146.83f, 174.61f, 220.00f],
        [116.54f, 146.83f, 174.61f],
        [130.81f, 174.61f, 220.00f],
        [130.81f, 164.81f, 196.00f],
    ];

    private static readonly float[] Drones = [73.42f, 58.27f, 87.31f, 65.41f];

    private static AudioClip? click;
    private static AudioClip? go;
    private static AudioClip? music;

    public static AudioClip Click() => click ??= MakeClick();

    public static AudioClip Go() => go ??= MakeGo();

    public static AudioClip Music() => music ??= MakeMusic();

    private static AudioClip MakeClick()
    {
        var mono = new float[Frames(0.06f)];
        ToneSynth.Add(mono, Rate, 0f, 0.05f, new Tone(Waveform.Triangle, 1500f, 700f, 0.5f, 0.0005f, 4f));
        ToneSynth.Add(mono, Rate, 0f, 0.02f, new Tone(Waveform.Noise, 4500f, 2000f, 0.35f, 0.0005f, 3f), 23);
        return Mono("menu click", mono, 0.55f);
    }

    /// <summary>Three quick notes rising, then the top note held.</summary>
    private static AudioClip MakeGo()
    {
        var mono = new float[Frames(1.0f)];
        float[] starts = [0f, 0.12f, 0.24f, 0.36f];
        float[] lengths = [0.11f, 0.11f, 0.11f, 0.64f];
        for (var i = 0; i < Bugle.Length; i++)
        {
            // A bright square for the brass, softened by a sine an octave lower.
            ToneSynth.Add(mono, Rate, starts[i], lengths[i], new Tone(Waveform.Square, Bugle[i], Bugle[i], 0.18f, 0.01f, 1.6f));
            ToneSynth.Add(mono, Rate, starts[i], lengths[i], new Tone(Waveform.Sine, Bugle[i] / 2f, Bugle[i] / 2f, 0.4f, 0.01f, 1.4f));
        }

        return Mono("menu go", mono, 0.7f);
    }

    /// <summary>Eight seconds that loop without a seam: every note dies out inside its own bar, over a snare on the off-beats.</summary>
    private static AudioClip MakeMusic()
    {
        const float bar = 2f;
        var frames = Frames(bar * Chords.Length);
        var left = new float[frames];
        var right = new float[frames];
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * bar;
            for (var n = 0; n < Chords[c].Length; n++)
            {
                var pan = n / (float)(Chords[c].Length - 1);
                var pad = new Tone(Waveform.Triangle, Chords[c][n], Chords[c][n], 0.1f, 0.25f, 0.8f);
                ToneSynth.Add(left, Rate, start, bar, pad with { Amplitude = pad.Amplitude * (1.2f - (0.4f * pan)) });
                ToneSynth.Add(right, Rate, start, bar, pad with { Amplitude = pad.Amplitude * (0.8f + (0.4f * pan)) });
            }

            var drone = new Tone(Waveform.Sine, Drones[c], Drones[c], 0.28f, 0.05f, 1.2f);
            ToneSynth.Add(left, Rate, start, bar, drone);
            ToneSynth.Add(right, Rate, start, bar, drone);
            for (var beat = 0; beat < 4; beat++)
            {
                var at = start + (beat * bar / 4f);
                var snare = new Tone(Waveform.Noise, beat % 2 == 1 ? 5000f : 1800f, 900f, beat % 2 == 1 ? 0.16f : 0.08f, 0.001f, 5f);
                ToneSynth.Add(left, Rate, at, 0.12f, snare, (uint)(31 + beat));
                ToneSynth.Add(right, Rate, at, 0.12f, snare, (uint)(37 + beat));
            }
        }

        var stereo = ToneSynth.Interleave(left, right);
        ToneSynth.Normalize(stereo, 0.5f);
        return new AudioClip("menu music", stereo, 2, Rate);
    }

    private static int Frames(float seconds) => (int)(seconds * Rate);

    private static AudioClip Mono(string name, float[] mono, float peak)
    {
        ToneSynth.Normalize(mono, peak);
        return new AudioClip(name, mono, 1, Rate);
    }
}
