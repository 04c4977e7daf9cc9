/*
 * Checks the menu's clips by their raw samples, with no host or scene, so a faulty clip fails here
 * without any playback.
 */
using Dustline.Engine.Audio;
using Dustline.Game.Audio;

namespace Dustline.Game.Tests.Menus;

public sealed class MenuSoundsTests
{
    public static TheoryData<string> Clips => ["click", "go", "music"];

    /// <summary>
    /// Any name other than "click" and "go" yields the music, so a new entry in Clips needs its own
    /// arm.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "click" => MenuSounds.Click(),
        "go" => MenuSounds.Go(),
        _ => MenuSounds.Music(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EverySoundIsHeardAndEndsInSilence(string name)
    {
        var samples = Clip(name).Samples;

        Assert.InRange(MaxAbs(samples), 0.4f, 1f);
        // A last sample far from zero would make an audible jump when playback stops.
        Assert.True(MaxAbs(samples[^8..]) < 0.01f, name + " ends on a click");
        // Two calls must return the same object, so a clip is made once and then shared.
        Assert.Same(Clip(name), Clip(name));
    }

    [Fact]
    public void TheMusicIsALongStereoLoopThatStartsFromSilence()
    {
        var music = MenuSounds.Music();

        Assert.Equal(2, music.Channels);
        Assert.InRange(music.Length, 60f, 120f);
        Assert.True(MaxAbs(music.Samples[..8]) < 0.01f);
    }

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var most = 0f;
        foreach (var s in samples)
        {
            most = MathF.Max(most, MathF.Abs(s));
        }

        return most;
    }
}
