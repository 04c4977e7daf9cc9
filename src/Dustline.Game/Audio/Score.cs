using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>Plays a list of notes into a stereo clip, each placed by its pan.</summary>
public static class Score
{
    /// <summary>Renders <paramref name="notes"/> into a clip of <paramref name="seconds"/> and brings the loudest sample to <paramref name="peak"/>.</summary>
    public static AudioClip Render(string name, float seconds, float peak, IReadOnlyList<ScoreNote> notes)
    {
        var frames = (int)(seconds * ToneSynth.SampleRate);
        var left = new float[frames];
        var right = new float[frames];

        // A score repeats itself: every note of the same sound is made once and laid in wherever it falls.
        var sounds = new Dictionary<(int Frames, float Length, Tone Tone, uint Seed), List<ScoreNote>>();
        var longest = 0;
        foreach (var note in notes)
        {
            // A note the clip's end cuts short is made to its cut length, so it still dies out to silence.
            var first = (int)(note.Start * ToneSynth.SampleRate);
            var cut = Math.Min((int)(note.Length * ToneSynth.SampleRate), frames - first);
            if (first < 0 || cut <= 0)
            {
                continue;
            }

            var key = (cut, note.Length, note.Tone, note.Seed);
            if (!sounds.TryGetValue(key, out var same))
            {
                sounds[key] = same = [];
            }

            same.Add(note);
            longest = Math.Max(longest, cut);
        }

        var scratch = new float[longest];
        foreach (var ((cut, length, tone, seed), same) in sounds)
        {
            var sound = scratch.AsSpan(0, cut);
            sound.Clear();
            ToneSynth.Add(sound, ToneSynth.SampleRate, 0f, length, tone, seed);
            foreach (var note in same)
            {
                LayIn(sound, left, right, (int)(note.Start * ToneSynth.SampleRate), note.Pan);
            }
        }

        var stereo = ToneSynth.Interleave(left, right);
        ToneSynth.Normalize(stereo, peak);
        return new AudioClip(name, stereo, 2, ToneSynth.SampleRate);
    }

    private static void LayIn(ReadOnlySpan<float> sound, Span<float> left, Span<float> right, int first, float pan)
    {
        var toLeft = (1f - pan) * 2f;
        var toRight = pan * 2f;
        for (var i = 0; i < sound.Length; i++)
        {
            left[first + i] += sound[i] * toLeft;
            right[first + i] += sound[i] * toRight;
        }
    }
}
