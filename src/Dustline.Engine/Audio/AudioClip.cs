/*
 * Holds sound samples with their channel count and rate, checked at construction so that
 * AudioMixer can step through whole frames by index.
 */
namespace Dustline.Engine.Audio;

/// <summary>A sound held in memory as PCM float samples, mono or interleaved stereo.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        }

        // Seven samples cannot form stereo frames and are refused. An empty array passes, and
        // AudioMixer.Start then declines to play the clip.
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("A stereo clip needs a sample for each channel of every frame.", nameof(samples));
        }

        Name = name;
        // The array is kept, not copied, so a caller that writes to it later changes the clip.
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Frames of sound: one sample per channel each.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;

    /// <summary>
    /// Hands the mixer the array itself, to be read only.
    /// </summary>
    internal float[] Data => samples;
}
