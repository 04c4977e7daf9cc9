namespace Dustline.Game.Mission.Voice;

/// <summary>
/// One speech sound as the synthesiser makes it: three formant frequencies, how much of it is voice
/// and how much breath or hiss (and where the hiss sits), and how long it lasts.
/// </summary>
public readonly record struct Phoneme(float F1, float F2, float F3, float Voice, float Noise, float NoiseHz, float Seconds);
