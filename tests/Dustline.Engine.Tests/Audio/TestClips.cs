using Dustline.Engine.Audio;

namespace Dustline.Engine.Tests.Audio;

/// <summary>Clips whose samples are easy to reason about when checking a mix.</summary>
internal static class TestClips
{
    public const int Rate = 1000;

    public static AudioClip Constant(string name, float value, int frames, int rate = Rate)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, rate);
    }

    /// <summary>Sample i holds i / 10, so the mix shows exactly which frame a voice was at.</summary>
    public static AudioClip Ramp(string name, int frames)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = i / 10f;
        }

        return new AudioClip(name, samples, 1, Rate);
    }
}
