namespace Dustline.Engine.Audio;

/// <summary>Mixes every playing voice into one stereo stream that the host sends to the sound device.</summary>
public sealed class AudioMixer
{
    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume { get; set; } = 1f;
}
