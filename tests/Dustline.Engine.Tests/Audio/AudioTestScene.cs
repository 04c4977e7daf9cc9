/*
 * Gives the audio tests a running world whose mixer they drive by hand. The constructor has the
 * scene builder make the source and apply the caller's settings, then starts the host and runs one
 * frame, so play-on-awake has already taken effect when a test gets the object. Dispose it to shut
 * the host down.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Audio;

/// <summary>A started headless world with one audio source on an object named "speaker".</summary>
internal sealed class AudioTestScene : IDisposable
{
    public AudioTestScene(Action<AudioSource>? setUp = null)
    {
        AudioSource? made = null;
        Host = new HeadlessHost([new SceneDefinition("Audio", _ =>
        {
            // The builder runs inside Host.Start, which is why the source is captured in a local
            // and can be read without a null check afterwards.
            made = new GameObject("speaker").AddComponent<AudioSource>();
            setUp?.Invoke(made);
        })]);
        Host.Start();
        Host.RunFrame();
        Source = made!;
    }

    public HeadlessHost Host { get; }

    public AudioSource Source { get; }

    public AudioMixer Mixer => Host.World.Audio;

    /// <summary>Mixes <paramref name="frames"/> stereo frames at the test clips' rate.</summary>
    public float[] Mix(int frames, int rate = TestClips.Rate)
    {
        // Two floats a frame, left and right: 16 frames give 32 samples.
        var buffer = new float[frames * 2];
        Mixer.Mix(buffer, rate);
        return buffer;
    }

    public List<AudioVoiceInfo> Voices()
    {
        var voices = new List<AudioVoiceInfo>();
        Mixer.CopyActiveVoices(voices);
        return voices;
    }

    public void Dispose() => Host.Dispose();
}
