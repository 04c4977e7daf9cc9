namespace Dustline.Engine.Audio;

/// <summary>The shape of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,

    /// <summary>White noise through a low-pass filter whose cut-off is the tone's frequency.</summary>
    Noise,
}
