namespace Dustline.Engine.Audio;

/// <summary>A read-only look at one sounding voice of the mixer.</summary>
/// <param name="Clip">What the voice plays.</param>
/// <param name="Source">The source that started it; its volume applies.</param>
/// <param name="VolumeScale">The scale a one-shot was started with; 1 for the source's own clip.</param>
/// <param name="IsOneShot">True for a one-shot, false for the source's own clip.</param>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="IsHeld">True while the voice waits, silent, for <see cref="AudioMixer.ResumeHeld"/>.</param>
/// <param name="Left">The left channel's gain now: volume, place round the listener and duck together.</param>
/// <param name="Right">The right channel's gain now.</param>
public readonly record struct AudioVoiceInfo(AudioClip Clip, AudioSource Source, float VolumeScale, bool IsOneShot, float Time, bool IsHeld, float Left, float Right);
