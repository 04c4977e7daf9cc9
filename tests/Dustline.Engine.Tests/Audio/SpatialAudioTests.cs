/*
 * Checks how a source's place relative to the listener becomes a gain for either ear, and how that
 * reaches the mixed samples. ShotAt builds the scene: it may set up a listener, places the source,
 * and starts a constant clip on awake. Some tests read Left and Right straight from the voice,
 * others mix and look at the output. The last one checks that moving a placed source under ducking
 * allocates nothing.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Audio;

[Collection("World")]
public sealed class SpatialAudioTests
{
    /// <summary>
    /// The expected gains fit min / d x (max - d) / (max - min): at distance 10 that is 0.2 x 90 /
    /// 98 = 0.18367. Changing either constant means working out the table below again.
    /// </summary>
    private const float Min = 2f;
    private const float Max = 100f;

    // The listener stands at the origin facing -Z (right is +X) unless turned by its yaw.
    private static AudioTestScene ShotAt(Vector3 where, bool spatial, float listenerYaw = 0f, bool listening = true) => new(source =>
    {
        // Without this step the helper names no listener, which is the case
        // WithNoListenerAPositionalSourceIsHeardAtTheEar needs.
        if (listening)
        {
            var ears = new GameObject("ears");
            ears.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
            ears.World.Audio.Listener = ears.Transform;
        }

        source.Transform.Position = where;
        if (spatial)
        {
            source.PlaceInWorld(Min, Max);
        }

        source.Clip = TestClips.Constant("shot", 0.5f, 4000, 44100);
        source.PlayOnAwake = true;
    });

    /// <summary>
    /// Directly to one side, the far ear keeps 0.15 of the near ear's gain: 0.18367 x 0.15 =
    /// 0.02755. Inside the minimum distance the level stays at 1 and the panning shrinks with d /
    /// min, so at 1.5 the far ear gets 1 - 0.85 x 0.75 = 0.3625. A yaw of 90 turns the listener to
    /// face -X, which puts +Z on the left.
    /// </summary>
    [Theory]
    [InlineData("ahead", 0f, 0f, -10f, true, 0f, 0.18367f, 0.18367f)]
    [InlineData("behind-left, quieter than ahead", -7.0711f, 0f, 7.0711f, true, 0f, 0.14472f, 0.05775f)]
    [InlineData("right", 10f, 0f, 0f, true, 0f, 0.02755f, 0.18367f)]
    [InlineData("far beyond the maximum distance", 0f, 0f, -400f, true, 0f, 0f, 0f)]
    [InlineData("inside the minimum distance, to the side", 1.5f, 0f, 0f, true, 0f, 0.3625f, 1f)]
    [InlineData("at the ear", 0f, 0f, 0f, true, 0f, 1f, 1f)]
    [InlineData("to the left of a listener turned left", 0f, 0f, 10f, true, 90f, 0.18367f, 0.02755f)]
    [InlineData("ahead of a listener turned left", -10f, 0f, 0f, true, 90f, 0.18367f, 0.18367f)]
    [InlineData("the player's own gun, centred wherever it is", 40f, 0f, 30f, false, 0f, 1f, 1f)]
    public void ASourceIsHeardFromWhereItIs(string place, float x, float y, float z, bool spatial, float listenerYaw, float left, float right)
    {
        using var scene = ShotAt(new Vector3(x, y, z), spatial, listenerYaw);

        var voice = Assert.Single(scene.Voices());

        Assert.True(MathF.Abs(voice.Left - left) < 1e-3f, place + ": left " + voice.Left);
        Assert.True(MathF.Abs(voice.Right - right) < 1e-3f, place + ": right " + voice.Right);
    }

    [Fact]
    public void TheMixCarriesThePlaceIntoEachEar()
    {
        using var scene = ShotAt(new Vector3(10f, 0f, 0f), spatial: true);

        var mix = scene.Mix(64, 44100);

        // The last two floats are the left and right samples of the final frame, so the clip's 0.5
        // is multiplied by the gain of the matching ear.
        Assert.Equal(0.5f * 0.02755f, mix[^2], 4);
        Assert.Equal(0.5f * 0.18367f, mix[^1], 4);
    }

    [Fact]
    public void ASoundBehindIsDullerThanTheSameSoundAhead()
    {
        // Returns how much of a sound at the given z survives filtering. Dividing by the voice's
        // gain takes out distance and panning, so 1 means untouched.
        float Buzz(float z)
        {
            using var scene = ShotAt(new Vector3(0f, 0f, z), spatial: true);
            var buzz = new float[4000];
            for (var i = 0; i < buzz.Length; i++)
            {
                // Changing sign at every sample gives the highest pitch the rate can hold, 22050
                // Hz at 44100, where a low-pass filter bites hardest.
                buzz[i] = i % 2 == 0 ? 1f : -1f;
            }

            // Ends the shot that began on awake, which would otherwise add to the mix and break
            // the single-voice check.
            scene.Source.Stop();
            scene.Source.PlayOneShot(new AudioClip("buzz", buzz, 1, 44100));
            var mix = scene.Mix(512, 44100);
            var voice = Assert.Single(scene.Voices());
            return MathF.Abs(mix[^1]) / voice.Right;
        }

        // Level apart, the highest pitch comes through whole ahead and mostly filtered out behind.
        Assert.Equal(1f, Buzz(-10f), 3);
        Assert.True(Buzz(10f) < 0.2f);
    }

    [Fact]
    public void WithNoListenerAPositionalSourceIsHeardAtTheEar()
    {
        using var scene = ShotAt(new Vector3(0f, 0f, -50f), spatial: true, listening: false);

        var voice = Assert.Single(scene.Voices());

        // With distance applied, 50 units would give about 0.02, so a gain of exactly 1 shows that
        // placement is left out.
        Assert.Equal(1f, voice.Left);
        Assert.Equal(1f, voice.Right);
    }

    [Fact]
    public void MixingPlacedAndDuckedSoundsDoesNotAllocate()
    {
        using var scene = ShotAt(new Vector3(-6f, 0f, 9f), spatial: true);
        var radio = new GameObject("radio").AddComponent<AudioSource>();
        radio.Bus = AudioBus.Speech;
        radio.PlayOneShot(TestClips.Constant("words", 0.2f, 40_000, 44100));
        var buffer = new float[2048];
        scene.Mixer.Mix(buffer, 44100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Moving the source between mixes makes its distance and direction differ each time,
            // so working out new gains falls within the measurement.
            scene.Source.Transform.Position += new Vector3(0.5f, 0f, 0f);
            scene.Mixer.Mix(buffer, 44100);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The words last 40,000 frames and the 21 mixes use 21,504, so speech is still playing and
        // the duck must have settled at its full level.
        Assert.Equal(AudioMixer.DuckLevel, scene.Mixer.Duck);
    }
}
