using Dustline.Engine.Audio;

namespace Dustline.Desktop.Audio;

/// <summary>Streams the engine's mix to the sound device; with no device the game runs silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    public AudioOutput(AudioMixer mixer)
    {
    }

    /// <summary>Called once a frame on the main thread: tops the device's buffer up from the mixer.</summary>
    public void Pump()
    {
    }

    public void Dispose()
    {
    }
}
