/*
 * Plays clips of known sample values through a mixer and compares the result with sums worked out
 * by hand. Mix takes a number of frames and returns interleaved stereo, two floats a frame, left
 * first. Mixing also moves the voices forward, so the sequence and length of the Mix calls are
 * part of the arithmetic in the expected values and times. LoopingScene supplies a steady 0.1
 * background for tests that need a voice already playing.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Audio;

/// <summary>
/// xUnit does not run classes of one collection in parallel. The tests create GameObjects without
/// naming a world, so this keeps them from overlapping with other classes in the collection.
/// </summary>
[Collection("World")]
public sealed class AudioMixerTests
{
    /// <summary>
    /// Takes the first voice whose clip has the name, so the name must be unique among the voices
    /// playing. Time is in seconds: 20 frames of a 1000 Hz clip give 0.02.
    /// </summary>
    private static float TimeOf(AudioTestScene scene, string clip) => scene.Voices().Find(v => v.Clip.Name == clip).Time;

    private static AudioTestScene LoopingScene() => new(source =>
    {
        source.Clip = TestClips.Constant("loop", 0.1f, 50);
        source.Loop = true;
        source.PlayOnAwake = true;
    });

    [Fact]
    public void TwoOneShotsAreSummedOverAPlayingLoop()
    {
        using var scene = LoopingScene();
        scene.Source.PlayOneShot(TestClips.Constant("a", 0.2f, 100));
        scene.Source.PlayOneShot(TestClips.Constant("b", 0.3f, 100), 0.5f);

        var mix = scene.Mix(64);

        Assert.Equal(3, scene.Mixer.ActiveVoices);
        // The loop gives 0.1, the first shot 0.2 and the second 0.3 x 0.5 = 0.15, together 0.45.
        // The 64 frames run past the loop's 50, so its wrap must leave no gap either.
        Assert.All(mix, s => Assert.Equal(0.45f, s, 5));
    }

    /// <summary>
    /// The unscaled sum is 0.1 + 0.3 = 0.4, which the listener volume then multiplies.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 0f)]
    public void TheListenerVolumeScalesTheWholeMix(float listener, float expected)
    {
        using var scene = LoopingScene();
        scene.Source.PlayOneShot(TestClips.Constant("a", 0.3f, 100));
        scene.Mixer.ListenerVolume = listener;

        Assert.All(scene.Mix(32), s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void TheSourceVolumeAppliesToWhatIsAlreadyPlaying()
    {
        using var scene = LoopingScene();
        // Gets the loop under way before the volume changes. The next mix must be at 0.1 x 0.5 =
        // 0.05 from its first sample.
        scene.Mix(10);
        scene.Source.Volume = 0.5f;

        Assert.All(scene.Mix(10), s => Assert.Equal(0.05f, s, 5));
    }

    [Fact]
    public void HeldVoicesWaitWhereTheyStoppedWhileOnesStartedMeanwhilePlay()
    {
        using var scene = LoopingScene();
        scene.Source.PlayOneShot(TestClips.Constant("shot", 0.2f, 100));
        scene.Mix(20);

        scene.Mixer.HoldPlaying();
        var cover = new GameObject("cover").AddComponent<AudioSource>();
        cover.PlayOneShot(TestClips.Constant("cover", 0.25f, 1000));
        // The loop and the shot are held, so the 0.25 of the cover sound stands alone.
        Assert.All(scene.Mix(30), s => Assert.Equal(0.25f, s, 5));
        Assert.All(scene.Voices(), v => Assert.Equal(v.Source != cover, v.IsHeld));
        Assert.Equal(0.02f, TimeOf(scene, "shot"), 5);

        scene.Mixer.ResumeHeld();

        // All three sound again: 0.1 + 0.2 + 0.25 = 0.55. The shot goes on from frame 20 to 30,
        // while the cover has played 30 + 10 = 40 frames.
        Assert.All(scene.Mix(10), s => Assert.Equal(0.55f, s, 5));
        Assert.DoesNotContain(scene.Voices(), v => v.IsHeld);
        Assert.Equal(0.03f, TimeOf(scene, "shot"), 5);
        Assert.Equal(0.04f, TimeOf(scene, "cover"), 5);
    }

    [Fact]
    public void AFinishedOneShotIsRetiredMidBuffer()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(TestClips.Constant("a", 0.5f, 100));

        scene.Mix(64);
        Assert.Equal(1, scene.Mixer.ActiveVoices);

        var tail = scene.Mix(64);
        Assert.Equal(0, scene.Mixer.ActiveVoices);
        // The first mix used 64 of the clip's 100 frames. The remaining 36 fill 72 floats of this
        // buffer, and the rest must be silence.
        Assert.All(tail[..72], s => Assert.Equal(0.5f, s));
        Assert.All(tail[72..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ALoopingClipWrapsAroundAndKeepsPlaying()
    {
        using var scene = new AudioTestScene(source =>
        {
            source.Clip = TestClips.Ramp("ramp", 4);
            source.Loop = true;
        });
        scene.Source.Play();

        var mix = scene.Mix(10);

        float[] expected = [0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f];
        // Keeps the even positions, which are the left channel. Ten frames over a clip of four end
        // at frame 10 mod 4 = 2, hence the time of 0.002 seconds below.
        Assert.Equal(expected, mix.Where((_, i) => i % 2 == 0).ToArray());
        Assert.True(scene.Source.IsPlaying);
        Assert.Equal(0.002f, scene.Voices()[0].Time, 5);
    }

    [Fact]
    public void ClipsAtAnotherRateAreSteppedToTheOutputRate()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(TestClips.Ramp("half-rate", 3));

        var mix = scene.Mix(8, TestClips.Rate * 2);

        // At twice the clip's rate a voice moves half a clip frame per output frame, so a sample
        // is repeated without blending. Three clip frames last six output frames, then the voice
        // ends.
        Assert.Equal([0f, 0f, 0.1f, 0.1f, 0.2f, 0.2f, 0f, 0f], mix.Where((_, i) => i % 2 == 0).ToArray());
        Assert.Equal(0, scene.Mixer.ActiveVoices);
    }

    [Fact]
    public void AStereoClipKeepsItsChannelsApart()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(new AudioClip("stereo", [0.2f, -0.4f, 0.2f, -0.4f], 2, TestClips.Rate));

        var mix = scene.Mix(2);

        Assert.Equal([0.2f, -0.4f, 0.2f, -0.4f], mix);
    }

    [Fact]
    public void TheSumIsClampedToFullScale()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(TestClips.Constant("loud", 0.8f, 10));
        scene.Source.PlayOneShot(TestClips.Constant("loud", -0.8f, 5));
        scene.Source.PlayOneShot(TestClips.Constant("loud", -0.8f, 5));
        scene.Source.PlayOneShot(TestClips.Constant("loud", 0.8f, 10));

        var mix = scene.Mix(10);

        // For five frames, ten floats, the four clips cancel out. After that the two 0.8 clips
        // remain, and their sum of 1.6 is cut to 1.
        Assert.All(mix[..10], s => Assert.Equal(0f, s, 5));
        Assert.All(mix[10..], s => Assert.Equal(1f, s));
    }

    [Fact]
    public void WhenEveryVoiceIsBusyNewSoundsAreDropped()
    {
        using var scene = LoopingScene();
        var shot = TestClips.Constant("shot", 0.01f, 100);
        // The loop already holds a voice, so the shots ask for more than the mixer has. The
        // surplus must be dropped without an exception and without cutting off the source.
        for (var i = 0; i < AudioMixer.DefaultVoiceCapacity + 5; i++)
        {
            scene.Source.PlayOneShot(shot);
        }

        Assert.Equal(scene.Mixer.VoiceCapacity, scene.Mixer.ActiveVoices);
        Assert.True(scene.Source.IsPlaying);
    }

    [Fact]
    public void MixingDoesNotAllocate()
    {
        using var scene = LoopingScene();
        scene.Source.PlayOneShot(TestClips.Constant("a", 0.2f, 10_000));
        var buffer = new float[2048];
        // A first mix outside the measurement takes any one-time allocation. The 21 mixes of 1024
        // frames use about 0.49 seconds of the ten-second shot, so it plays throughout.
        scene.Mixer.Mix(buffer, 44100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            scene.Mixer.Mix(buffer, 44100);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
