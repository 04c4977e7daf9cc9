/*
 * Checks how an AudioSource starts, layers, restarts and silences its sounds. A test builds an
 * AudioTestScene, acts on its source, sometimes mixes a number of frames to move playback on, and
 * then reads IsPlaying and the mixer's active voices. Mixing is what moves the clips forward here,
 * so a count of frames is also a length of time: at the test rate of 1000, 100 frames are 0.1
 * seconds.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Audio;

/// <summary>
/// xUnit runs the classes of one collection one after another. The hosts share World.Current, so
/// worlds started in parallel could take it from each other.
/// </summary>
[Collection("World")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// The clip lasts 500 frames, or half a second, and loops, so mixing cannot make the music end
    /// by itself in these tests.
    /// </summary>
    private static AudioTestScene MusicScene() => new(source =>
    {
        source.Clip = TestClips.Constant("music", 0.1f, 500);
        source.Loop = true;
        source.PlayOnAwake = true;
    });

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSceneLoads()
    {
        using var scene = MusicScene();

        Assert.True(scene.Source.IsPlaying);
        var voice = Assert.Single(scene.Voices());
        Assert.Equal("music", voice.Clip.Name);
        Assert.False(voice.IsOneShot);
    }

    [Fact]
    public void AOneShotPlaysOverTheCurrentClipWithoutStoppingIt()
    {
        using var scene = MusicScene();
        var click = TestClips.Constant("click", 0.2f, 10);

        scene.Source.PlayOneShot(click, 0.5f);

        Assert.True(scene.Source.IsPlaying);
        var voices = scene.Voices();
        Assert.Equal(2, voices.Count);
        Assert.Contains(voices, v => v.Clip == click && v.IsOneShot && v.VolumeScale == 0.5f && v.Source == scene.Source);

        // The click has 10 frames, so 20 outlast it and its voice must be gone, while the looping
        // music carries on.
        scene.Mix(20);
        Assert.True(scene.Source.IsPlaying);
        Assert.Equal("music", Assert.Single(scene.Voices()).Clip.Name);
    }

    [Fact]
    public void PlayRestartsTheClipAndLeavesOneShotsSounding()
    {
        using var scene = MusicScene();
        // At 400 frames the shot outlives the 100 mixed next. Afterwards its time must still be
        // 0.1 seconds, while the restarted music is back at 0.
        scene.Source.PlayOneShot(TestClips.Constant("shot", 0.2f, 400));
        scene.Mix(100);

        scene.Source.Play();

        var voices = scene.Voices();
        Assert.Equal(2, voices.Count);
        Assert.Equal(0f, voices.Single(v => !v.IsOneShot).Time);
        Assert.Equal(0.1f, voices.Single(v => v.IsOneShot).Time, 5);
    }

    [Fact]
    public void StopSilencesTheClipAndItsOneShots()
    {
        using var scene = MusicScene();
        scene.Source.PlayOneShot(TestClips.Constant("shot", 0.2f, 400));

        scene.Source.Stop();

        Assert.False(scene.Source.IsPlaying);
        Assert.Equal(0, scene.Mixer.ActiveVoices);
        Assert.All(scene.Mix(16), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData("disable the source")]
    [InlineData("deactivate the object")]
    [InlineData("destroy the object")]
    public void ASourceThatGoesAwayFallsSilentAndIgnoresPlayRequests(string how)
    {
        using var scene = MusicScene();
        scene.Source.PlayOneShot(TestClips.Constant("shot", 0.2f, 400));

        switch (how)
        {
            case "disable the source":
                scene.Source.Enabled = false;
                break;
            case "deactivate the object":
                scene.Source.GameObject.SetActive(false);
                break;
            default:
                // Destroy takes effect at the end of a frame, so without the RunFrame below the
                // source would still be alive for the play requests.
                GameObject.Destroy(scene.Source.GameObject);
                scene.Host.RunFrame();
                break;
        }

        scene.Source.Play();
        scene.Source.PlayOneShot(TestClips.Constant("late", 0.2f, 400));

        Assert.False(scene.Source.IsPlaying);
        Assert.Equal(0, scene.Mixer.ActiveVoices);
        Assert.All(scene.Mix(16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void APlayOnAwakeSourceStartsAgainWhenReactivated()
    {
        using var scene = MusicScene();
        scene.Source.GameObject.SetActive(false);

        scene.Source.GameObject.SetActive(true);

        Assert.True(scene.Source.IsPlaying);
    }

    [Fact]
    public void ANonLoopingClipEndsAndTheSourceStopsPlaying()
    {
        using var scene = new AudioTestScene(source => source.Clip = TestClips.Constant("jingle", 0.1f, 30));
        Assert.False(scene.Source.IsPlaying);

        scene.Source.Play();
        Assert.True(scene.Source.IsPlaying);
        // Exactly the clip's 30 frames are mixed: the voice must end with its last sample, not on
        // the following mix.
        scene.Mix(30);

        Assert.False(scene.Source.IsPlaying);
        Assert.Equal(0, scene.Mixer.ActiveVoices);
    }
}
