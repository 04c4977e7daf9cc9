using Dustline.Desktop.Hosting;
using Dustline.Engine.Audio;
using Dustline.Engine.Diagnostics;
using Raylib_cs;

namespace Dustline.Desktop.Audio;

/// <summary>Streams the engine's mix to the sound device; with no device the game runs silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;
    private const int Channels = 2;

    // Frames per device sub-buffer: about 46 ms, enough to ride out a slow frame at 60 Hz.
    private const int FramesPerBuffer = 2048;

    // The stream has two sub-buffers; refilling at most that many keeps a device that drains
    // faster than real time from holding up the frame.
    private const int MaxRefillsPerPump = 2;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[FramesPerBuffer * Channels];
    private readonly bool ready;
    private AudioStream stream;
    private bool disposed;

    public AudioOutput(AudioMixer mixer)
    {
        this.mixer = mixer;
        AlsaErrorSilencer.Install();

        // raylib passes every message of the sound library on as a warning; without a device the
        // one line below says all a player needs.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(DesktopWindow.LibraryLogLevel);
        if (!Raylib.IsAudioDeviceReady())
        {
            ConsoleLog.Info("No audio device; running silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            ConsoleLog.Info("The audio stream could not be opened; running silent.");
            Raylib.CloseAudioDevice();
            return;
        }

        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    /// <summary>Called once a frame on the main thread: tops the device's buffer up from the mixer.</summary>
    public unsafe void Pump()
    {
        if (!ready || disposed)
        {
            return;
        }

        for (var i = 0; i < MaxRefillsPerPump && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(buffer, SampleRate);
            fixed (float* samples = buffer)
            {
                Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ready)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
