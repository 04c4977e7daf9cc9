using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>
/// Plays clips into the world's mixer: its own clip (<see cref="Play"/>, optionally looping) and any
/// number of one-shots over it. A disabled or destroyed source falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 500f;

    private float volume = 1f;
    private float minDistance = DefaultMinDistance;
    private float maxDistance = DefaultMaxDistance;
    private VoiceHandle main = VoiceHandle.None;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the source's own clip starts over when it ends; read live while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>What the source plays: speech ducks the music and the effects while it sounds.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>
    /// True for a sound heard from the source's place in the world; false (the default) for one heard
    /// at the ear, centred, as music, the interface and the player's own gun are.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Within this many units a positional sound is at full loudness.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            minDistance = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            maxDistance = Math.Max(maxDistance, minDistance);
        }
    }

    /// <summary>From this many units on a positional sound is silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? minDistance : Math.Max(minDistance, value);
    }

    /// <summary>Makes the source heard from its place in the world, full up to <paramref name="minDistance"/> and silent from <paramref name="maxDistance"/>.</summary>
    public void PlaceInWorld(float minDistance, float maxDistance)
    {
        Spatial = true;
        MaxDistance = float.MaxValue;
        MinDistance = minDistance;
        MaxDistance = maxDistance;
    }

    /// <summary>Plays the clip each time the source becomes active, as music sources want.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the source's own clip sounds (one-shots do not count).</summary>
    public bool IsPlaying => Mixer.IsPlaying(main);

    private AudioMixer Mixer => World.Audio;

    /// <summary>Starts the source's clip from the beginning; one-shots already sounding go on.</summary>
    public void Play()
    {
        Mixer.Stop(main);
        main = VoiceHandle.None;
        if (Clip != null && IsActiveAndEnabled)
        {
            main = Mixer.Start(Clip, this, 1f, isMain: true);
        }
    }

    /// <summary>Silences the source: its own clip and its one-shots.</summary>
    public void Stop()
    {
        Mixer.StopAll(this);
        main = VoiceHandle.None;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source already plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null && IsActiveAndEnabled)
        {
            Mixer.Start(clip, this, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), isMain: false);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
