namespace Dustline.Engine.Audio;

/// <summary>
/// Mixes every playing voice into one stereo stream that the host sends to the sound device. Voices
/// live in a fixed pool, so starting, mixing and retiring them never allocates. Audio ignores the
/// time scale: menus shown over a paused game still click and play music.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultVoiceCapacity = 64;

    private readonly Voice[] voices;
    private float listenerVolume = 1f;

    public AudioMixer()
        : this(DefaultVoiceCapacity)
    {
    }

    public AudioMixer(int voiceCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCapacity);
        voices = new Voice[voiceCapacity];
    }

    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int ActiveVoices { get; private set; }

    public int VoiceCapacity => voices.Length;

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, …) with the next stretch of
    /// sound at <paramref name="sampleRate"/>, and moves every voice on by as much.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot].Active && !voices[slot].Held)
            {
                MixVoice(ref voices[slot], interleavedStereo, frames, sampleRate);
            }
        }

        foreach (ref var sample in interleavedStereo)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>
    /// Holds every voice sounding now where it is, silent, until <see cref="ResumeHeld"/>: the game's
    /// sounds wait under something that covers it. Voices started meanwhile (the cover's own) play.
    /// </summary>
    public void HoldPlaying()
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            voices[slot].Held = voices[slot].Active;
        }
    }

    /// <summary>Lets the held voices play on from where they stopped.</summary>
    public void ResumeHeld()
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            voices[slot].Held = false;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the voices now sounding or held.</summary>
    public void CopyActiveVoices(List<AudioVoiceInfo> results)
    {
        results.Clear();
        foreach (var voice in voices)
        {
            if (voice.Active)
            {
                results.Add(new AudioVoiceInfo(voice.Clip!, voice.Owner!, voice.Scale, !voice.IsMain, (float)(voice.Position / voice.Clip!.SampleRate), voice.Held));
            }
        }
    }

    /// <summary>Starts a voice; when every voice is busy the new sound is dropped and the handle is <see cref="VoiceHandle.None"/>.</summary>
    internal VoiceHandle Start(AudioClip clip, AudioSource owner, float scale, bool isMain)
    {
        if (clip.FrameCount == 0)
        {
            return VoiceHandle.None;
        }

        for (var slot = 0; slot < voices.Length; slot++)
        {
            ref var voice = ref voices[slot];
            if (voice.Active)
            {
                continue;
            }

            voice.Active = true;
            voice.Clip = clip;
            voice.Owner = owner;
            voice.Scale = scale;
            voice.IsMain = isMain;
            voice.Held = false;
            voice.Position = 0.0;
            voice.Generation++;
            ActiveVoices++;
            return new VoiceHandle(slot, voice.Generation);
        }

        return VoiceHandle.None;
    }

    internal bool IsPlaying(VoiceHandle handle) =>
        handle.Slot >= 0 && voices[handle.Slot].Active && voices[handle.Slot].Generation == handle.Generation;

    internal void Stop(VoiceHandle handle)
    {
        if (IsPlaying(handle))
        {
            Retire(ref voices[handle.Slot]);
        }
    }

    internal void StopAll(AudioSource owner)
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot].Active && voices[slot].Owner == owner)
            {
                Retire(ref voices[slot]);
            }
        }
    }

    private void MixVoice(ref Voice voice, Span<float> output, int frames, int sampleRate)
    {
        var clip = voice.Clip!;
        var owner = voice.Owner!;
        var data = clip.Data;
        var length = clip.FrameCount;
        var stereo = clip.Channels == 2;

        // The source's volume and loop flag are read live, so a volume slider moves music already playing.
        var gain = owner.Volume * voice.Scale * listenerVolume;
        var loop = voice.IsMain && owner.Loop;

        // Nearest-sample stepping: crude, but the game's own clips are made at the output rate.
        var step = clip.SampleRate / (double)sampleRate;
        var position = voice.Position;
        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)position;
            var left = stereo ? data[2 * index] : data[index];
            var right = stereo ? data[(2 * index) + 1] : left;
            output[2 * frame] += left * gain;
            output[(2 * frame) + 1] += right * gain;
            position += step;
            if (position < length)
            {
                continue;
            }

            if (!loop)
            {
                Retire(ref voice);
                return;
            }

            position %= length;
        }

        voice.Position = position;
    }

    private void Retire(ref Voice voice)
    {
        voice.Active = false;
        voice.Held = false;
        voice.Clip = null;
        voice.Owner = null;
        ActiveVoices--;
    }

    private struct Voice
    {
        public bool Active;
        public bool IsMain;
        public bool Held;
        public int Generation;
        public float Scale;
        public double Position;
        public AudioClip? Clip;
        public AudioSource? Owner;
    }
}
