using Dustline.Engine.Audio;

namespace Dustline.Kit.Vehicles;

/// <summary>The beat of a helicopter's blades: a second of low thumps that loops, every thump dying out inside it.</summary>
public static class RotorSound
{
    private const int Rate = ToneSynth.SampleRate;
    private const int Beats = 12;
    private const float Seconds = 1f;

    // Made on first use and never changed: a cache, not run state.
    private static readonly Lazy<AudioClip> Clip = new(Make);

    public static AudioClip Loop() => Clip.Value;

    private static AudioClip Make()
    {
        var mono = new float[(int)(Seconds * Rate)];
        const float beat = Seconds / Beats;
        for (var i = 0; i < Beats; i++)
        {
            // Every other blade passes a little nearer, the lilt a rotor has.
            var strong = i % 2 == 0 ? 1f : 0.7f;
            ToneSynth.Add(mono, Rate, i * beat, beat, new Tone(Waveform.Noise, 500f, 150f, 0.9f * strong, 0.004f, 2.5f), (uint)(61 + i));
            ToneSynth.Add(mono, Rate, i * beat, beat * 0.8f, new Tone(Waveform.Sine, 75f, 55f, 0.5f * strong, 0.004f, 2f));
        }

        ToneSynth.Normalize(mono, 0.8f);
        return new AudioClip("rotor", mono, 1, Rate);
    }
}
