namespace Dustline.Game.Audio;

/// <summary>
/// One section of a piece: which chord progression it plays for how many bars, and which layers
/// join the pad and drone. <paramref name="Lift"/> moves the melody up an octave; <paramref name="Busy"/>
/// doubles the drums and walks the bass.
/// </summary>
public readonly record struct MusicPart(int Progression, int Bars, bool Drums, bool Melody, bool Lift = false, bool Busy = false);
