using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>
/// Writes a piece from a <see cref="MusicStyle"/>: a pad and drone on each bar's chord, drums, and a
/// melody over them, section by section. Each four-bar phrase states a rhythm, answers it, restates it
/// over the new chords and closes on a held chord note; a fill of snare marks every section's end.
/// Every note dies out inside the piece, so it loops without a seam.
/// </summary>
public static class MusicComposer
{
    // Rhythms of one bar in eighths; a negative length is a rest.
    private static readonly int[][] Rhythms =
    [
        [2, 2, 2, 2],
        [3, 1, 2, 2],
        [1, 1, 2, 4],
        [2, 1, 1, 4],
        [-2, 2, 2, 2],
        [4, 2, 2],
        [2, 2, 4],
        [-4, 1, 1, 2],
        [1, 1, 1, 1, 2, 2],
    ];

    // Rhythms that close a phrase on a long note.
    private static readonly int[][] Cadences =
    [
        [2, 6],
        [1, 1, 6],
        [8],
    ];

    public static AudioClip Compose(MusicStyle style) => Score.Render(style.Name, style.Seconds, style.Peak, Notes(style));

    /// <summary>The piece's notes, in order of the parts.</summary>
    public static List<ScoreNote> Notes(MusicStyle style)
    {
        var notes = new List<ScoreNote>();
        var dice = new Dice(style.Seed);
        var bar = 0;
        var lastPitch = style.Scale.Length / 2;
        for (var p = 0; p < style.Parts.Length; p++)
        {
            var part = style.Parts[p];
            var progression = style.Progressions[part.Progression];
            var motif = dice.Next(Rhythms.Length);
            for (var b = 0; b < part.Bars; b++, bar++)
            {
                var start = bar * style.Bar;
                var chord = progression[b % progression.Length];

                // The pad's voicing turns over each time the progression comes round, so a repeat is not a copy.
                var voicing = (bar / progression.Length) % chord.Length;
                Pad(notes, style, start, chord, voicing);
                Bass(notes, style, start, chord[0] - 12, part.Busy);
                if (part.Drums)
                {
                    Drums(notes, style, start, part.Busy, fill: b == part.Bars - 1);
                }

                if (part.Melody)
                {
                    // Bars 1 and 3 of a phrase share a rhythm, bar 2 answers it, bar 4 closes.
                    var inPhrase = b % 4;
                    var rhythm = inPhrase switch
                    {
                        0 or 2 => Rhythms[motif],
                        1 => Rhythms[(motif + 1 + dice.Next(Rhythms.Length - 1)) % Rhythms.Length],
                        _ => Cadences[dice.Next(Cadences.Length)],
                    };
                    lastPitch = Melody(notes, style, start, chord, rhythm, part.Lift, lastPitch, ref dice);
                }
            }
        }

        return notes;
    }

    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void Pad(List<ScoreNote> notes, MusicStyle style, float start, int[] chord, int voicing)
    {
        for (var n = 0; n < chord.Length; n++)
        {
            var note = chord[n] + (n < voicing ? 12 : 0);
            var hz = Hz(note);
            notes.Add(new(start, style.Bar, new Tone(Waveform.Triangle, hz, hz, style.PadLevel, style.Bar / 8f, 0.8f), Pan: 0.2f + (0.6f * n / (chord.Length - 1))));
        }
    }

    private static void Bass(List<ScoreNote> notes, MusicStyle style, float start, int root, bool walking)
    {
        if (!walking)
        {
            var hz = Hz(root);
            notes.Add(new(start, style.Bar, new Tone(Waveform.Sine, hz, hz, style.DroneLevel, 0.05f, 1.2f)));
            return;
        }

        // Root, root, fifth, octave: one note a beat.
        int[] steps = [0, 0, 7, 12];
        var beat = style.Bar / 4f;
        for (var i = 0; i < steps.Length; i++)
        {
            var hz = Hz(root + steps[i]);
            notes.Add(new(start + (i * beat), beat, new Tone(Waveform.Sine, hz, hz, style.DroneLevel, 0.01f, 1.5f)));
        }
    }

    private static void Drums(List<ScoreNote> notes, MusicStyle style, float start, bool busy, bool fill)
    {
        var beat = style.Bar / 4f;
        var level = style.DrumLevel;
        for (var b = 0; b < 4; b++)
        {
            var at = start + (b * beat);
            var seed = (uint)(31 + b);
            if (b == 0 || (busy && b == 2))
            {
                notes.Add(new(at, 0.3f, new Tone(Waveform.Sine, 110f, 42f, level * 3f, 0.002f, 3f)));
            }

            if (b % 2 == 1)
            {
                notes.Add(new(at, 0.14f, new Tone(Waveform.Noise, 5000f, 900f, level, 0.001f, 5f), Seed: seed));
            }

            if (busy)
            {
                notes.Add(new(at + (beat / 2f), 0.05f, new Tone(Waveform.Noise, 9000f, 6000f, level * 0.4f, 0.001f, 6f), Pan: 0.7f, Seed: seed + 100));
            }
        }

        if (!fill)
        {
            return;
        }

        // Four sixteenths of snare, growing, lead into the next section.
        for (var s = 0; s < 4; s++)
        {
            notes.Add(new(start + (3 * beat) + (s * beat / 4f), 0.08f, new Tone(Waveform.Noise, 4000f, 1200f, level * (0.5f + (0.2f * s)), 0.001f, 4f), Seed: (uint)(500 + s)));
        }
    }

    /// <summary>Writes one bar of melody and returns where in the scale it ended.</summary>
    private static int Melody(List<ScoreNote> notes, MusicStyle style, float start, int[] chord, int[] rhythm, bool lift, int pitch, ref Dice dice)
    {
        var eighth = style.Bar / 8f;
        var at = 0;
        foreach (var length in rhythm)
        {
            var eighths = Math.Abs(length);
            if (length > 0)
            {
                // Notes on the beat belong to the chord; those between step along the scale.
                pitch = at % 2 == 0 ? NearestChordTone(style.Scale, chord, pitch + dice.Next(5) - 2) : Math.Clamp(pitch + dice.Next(5) - 2, 0, style.Scale.Length - 1);
                var hz = Hz(style.Scale[pitch] + (lift ? 12 : 0));
                var seconds = eighths * eighth * 0.95f;
                var lead = style.Lead;
                notes.Add(new(start + (at * eighth), seconds, lead with { FromHz = hz, ToHz = hz }, Pan: 0.45f + (0.1f * dice.Next(2))));
                notes.Add(new(start + (at * eighth), seconds, new Tone(Waveform.Sine, hz / 2f, hz / 2f, lead.Amplitude * 0.8f, lead.Attack, lead.Decay)));
            }

            at += eighths;
        }

        return pitch;
    }

    private static int NearestChordTone(int[] scale, int[] chord, int from)
    {
        from = Math.Clamp(from, 0, scale.Length - 1);
        for (var reach = 0; reach < scale.Length; reach++)
        {
            foreach (var step in (ReadOnlySpan<int>)[from - reach, from + reach])
            {
                if (step >= 0 && step < scale.Length && InChord(scale[step], chord))
                {
                    return step;
                }
            }
        }

        return from;
    }

    private static bool InChord(int note, int[] chord)
    {
        foreach (var tone in chord)
        {
            if (((note - tone) % 12 + 12) % 12 == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A small fixed-seed xorshift: the same style always writes the same notes.</summary>
    private struct Dice(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public int Next(int below)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (int)(state % (uint)below);
        }
    }
}
