namespace Dustline.Engine.Audio;

/// <summary>
/// One synthesised voice: a waveform gliding from <paramref name="FromHz"/> to <paramref name="ToHz"/>,
/// shaped by a linear attack of <paramref name="Attack"/> seconds and then a fall to silence whose
/// curve is <paramref name="Decay"/> (1 is linear, higher falls faster, below 1 holds longer).
/// </summary>
public readonly record struct Tone(Waveform Wave, float FromHz, float ToHz, float Amplitude, float Attack = 0.005f, float Decay = 1f);
