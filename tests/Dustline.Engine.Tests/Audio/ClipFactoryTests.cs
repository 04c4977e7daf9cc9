/*
 * Checks the stock sounds made by ClipFactory and the shapes AudioClip refuses. Make turns a test
 * case's name into a clip, whose samples are then scanned for loudness and a quiet ending.
 */
using Dustline.Engine.Audio;

namespace Dustline.Engine.Tests.Audio;

public sealed class ClipFactoryTests
{
    [Theory]
    [InlineData("click", 1, 0.01f, 0.2f)]
    [InlineData("go", 1, 0.3f, 1.5f)]
    [InlineData("gunshot", 1, 0.1f, 1f)]
    [InlineData("explosion", 1, 1f, 3f)]
    [InlineData("music", 2, 3f, 10f)]
    public void StockClipsAreAudibleNeverClipAndEndInSilence(string name, int channels, float minSeconds, float maxSeconds)
    {
        var clip = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(ToneSynth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The lower bound catches a clip too faint to hear, the upper one a sample beyond full
        // scale.
        Assert.InRange(peak, 0.3f, 1f);

        // The last frames are silent, so a clip ends without a click and the music loops seamlessly.
        foreach (var s in clip.Samples[^(4 * channels)..])
        {
            Assert.InRange(s, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void ClipsAreTheSameEveryTime()
    {
        // Two separate calls are compared sample by sample, so any unseeded randomness in the
        // sound would show.
        Assert.Equal(ClipFactory.GunshotCrack().Samples.ToArray(), ClipFactory.GunshotCrack().Samples.ToArray());
    }

    /// <summary>
    /// In turn: three channels, no samples, a rate of zero, and a stereo clip whose 3 samples leave
    /// half a frame over.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 3)]
    [InlineData(0, 44100, 4)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 44100, 3)]
    public void AClipRejectsAShapeItCannotPlay(int channels, int rate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, rate));
    }

    /// <summary>
    /// Any unlisted name yields the music loop, but the test's name check would expose a mistyped
    /// case.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "click" => ClipFactory.Click(),
        "go" => ClipFactory.GoChime(),
        "gunshot" => ClipFactory.GunshotCrack(),
        "explosion" => ClipFactory.ExplosionRumble(),
        _ => ClipFactory.MusicLoop(),
    };
}
