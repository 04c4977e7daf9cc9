using Dustline.Engine.Audio;
using Dustline.Game.Audio;
using Dustline.Game.Mission;

namespace Dustline.Game.Tests.Audio;

public sealed class MusicTests
{
    public static TheoryData<string> Pieces => ["menu", "mission"];

    private static (AudioClip Clip, MusicStyle Style) Piece(string name) => name == "menu"
        ? (MenuSounds.Music(), MenuSounds.MusicStyle)
        : (MissionSounds.Music(), MissionSounds.MusicStyle);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheMusicPlaysAMinuteBeforeItRepeats(string name)
    {
        var (clip, style) = Piece(name);
        Assert.True(clip.Length >= 60f, name + " is " + clip.Length + " s");

        // Shifted by any whole number of beats short of its length, the piece is not itself again:
        // a loop of a shorter length would match its shifted self sample for sample.
        var samples = clip.Samples;
        var beat = (int)(style.Bar / 4f * clip.SampleRate) * clip.Channels;
        var power = Power(samples, samples, 0);
        for (var shift = beat; shift < samples.Length; shift += beat)
        {
            var difference = Power(samples, samples, shift) / power;
            Assert.True(difference > 0.05f, name + " repeats after " + (shift / clip.Channels / (float)clip.SampleRate) + " s (" + difference + ")");
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheMusicLoopsWithoutASeamAndHasAMelody(string name)
    {
        var (clip, style) = Piece(name);
        var notes = MusicComposer.Notes(style);

        Assert.Equal(2, clip.Channels);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f && MathF.Abs(clip.Samples[^2]) < 0.01f, name + " ends on a click");
        Assert.All(notes, n => Assert.True(n.Start + 1e-3f < style.Seconds, "a note starts after the end"));
        Assert.Contains(notes, n => n.Tone.Wave == style.Lead.Wave && n.Tone.Amplitude == style.Lead.Amplitude);
    }

    // The mean square of the difference between the piece and itself moved on by shift (wrapping
    // round, as the loop does); with no shift, the piece's own mean square.
    private static float Power(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int shift)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i += 14)
        {
            var other = shift == 0 ? 0f : b[(i + shift) % b.Length];
            var d = a[i] - other;
            sum += d * d;
        }

        return (float)sum;
    }
}
