using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>
/// Mixes every playing voice into one stereo stream that the host sends to the sound device. Voices
/// live in a fixed pool, so starting, mixing and retiring them never allocates. Audio ignores the
/// time scale: menus shown over a paused game still click and play music. Positional sources are
/// placed round the <see cref="Listener"/>, and while speech sounds the music and effects are ducked.
/// </summary>
public sealed class AudioMixer : IWorldService<AudioMixer>
{
    public const int DefaultVoiceCapacity = 64;

    /// <summary>The share of their loudness the music and effects keep while speech sounds.</summary>
    public const float DuckLevel = 0.35f;

    // The duck closes quickly so the first word is clear, and opens slowly so the fight comes back gently.
    private const float DuckSeconds = 0.08f;
    private const float ReleaseSeconds = 0.5f;

    // A sound straight behind is heard through a low-pass at this cut-off.
    private const float RearCutoffHz = 2000f;

    private readonly Voice[] voices;
    private float listenerVolume = 1f;
    private float duck = 1f;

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

    /// <summary>
    /// The ears positional sources are heard from, usually the player's camera. With none, or while its
    /// object is inactive or gone, positional sources play as if at the ear.
    /// </summary>
    public Transform? Listener { get; set; }

    /// <summary>The share of their loudness the music and effects have now: 1, or down to <see cref="DuckLevel"/> under speech.</summary>
    public float Duck => duck;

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
        MoveDuck(frames / (float)sampleRate);

        // A listener whose scene has gone is let go, so it does not keep that scene alive.
        if (Listener is { GameObject.IsDestroyed: true })
        {
            Listener = null;
        }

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
                var level = Level(voice);
                var (left, right, _) = Placement(voice);
                results.Add(new AudioVoiceInfo(voice.Clip!, voice.Owner!, voice.Scale, !voice.IsMain, (float)(voice.Position / voice.Clip!.SampleRate), voice.Held, left * level, right * level));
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
            voice.Started = false;
            voice.LowLeft = 0f;
            voice.LowRight = 0f;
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

        // The source's volume, place and loop flag are read live, so a volume slider moves music
        // already playing and a moving source is heard moving. Place and duck glide across the block
        // from where the last block left them, so a step in either makes no click.
        var level = Level(voice);
        var (left, right, muffle) = Placement(voice);
        if (!voice.Started)
        {
            voice.Started = true;
            voice.GainLeft = left;
            voice.GainRight = right;
        }

        var gainLeft = voice.GainLeft;
        var gainRight = voice.GainRight;
        var stepLeft = (left - gainLeft) / frames;
        var stepRight = (right - gainRight) / frames;
        voice.GainLeft = left;
        voice.GainRight = right;
        var loop = voice.IsMain && owner.Loop;

        // A one-pole low-pass whose cut-off falls as the sound moves behind; 1 lets it through untouched.
        var pass = muffle <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * (sampleRate / 2f * MathF.Pow(2f * RearCutoffHz / sampleRate, muffle)) / sampleRate);
        var lowLeft = voice.LowLeft;
        var lowRight = voice.LowRight;

        // Nearest-sample stepping: crude, but the game's own clips are made at the output rate.
        var step = clip.SampleRate / (double)sampleRate;
        var position = voice.Position;
        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)position;
            var sampleLeft = stereo ? data[2 * index] : data[index];
            var sampleRight = stereo ? data[(2 * index) + 1] : sampleLeft;
            lowLeft += pass * (sampleLeft - lowLeft);
            lowRight += pass * (sampleRight - lowRight);
            gainLeft += stepLeft;
            gainRight += stepRight;
            output[2 * frame] += lowLeft * gainLeft * level;
            output[(2 * frame) + 1] += lowRight * gainRight * level;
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
        voice.LowLeft = lowLeft;
        voice.LowRight = lowRight;
    }

    /// <summary>The voice's own loudness: its source's volume, its scale and the listener volume.</summary>
    private float Level(in Voice voice) => voice.Owner!.Volume * voice.Scale * listenerVolume;

    /// <summary>Where the voice sits round the listener, with the duck over music and effects folded in.</summary>
    private AudioPlacement Placement(in Voice voice)
    {
        var owner = voice.Owner!;
        var placement = AudioPlacement.Centre;
        if (owner.Spatial && Listener is { } at && at.GameObject.ActiveInHierarchy && !at.GameObject.IsDestroyed && !owner.IsDestroyed)
        {
            placement = AudioPlacement.Of(at.Position, at.Forward, at.Right, owner.Transform.Position, owner.MinDistance, owner.MaxDistance);
        }

        var ducked = owner.Bus is AudioBus.Music or AudioBus.Effects ? duck : 1f;
        return placement with { Left = placement.Left * ducked, Right = placement.Right * ducked };
    }

    /// <summary>Moves the duck toward its level under speech, or back toward 1 when none sounds.</summary>
    private void MoveDuck(float seconds)
    {
        var speaking = false;
        for (var slot = 0; slot < voices.Length && !speaking; slot++)
        {
            speaking = voices[slot].Active && !voices[slot].Held && voices[slot].Owner!.Bus == AudioBus.Speech && voices[slot].Owner!.Volume > 0f;
        }

        duck = speaking
            ? MathF.Max(DuckLevel, duck - ((1f - DuckLevel) * seconds / DuckSeconds))
            : MathF.Min(1f, duck + ((1f - DuckLevel) * seconds / ReleaseSeconds));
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
        public bool Started;
        public int Generation;
        public float GainLeft;
        public float GainRight;
        public float LowLeft;
        public float LowRight;
        public float Scale;
        public double Position;
        public AudioClip? Clip;
        public AudioSource? Owner;
    }

    public static AudioMixer Create(World world) => new();
}
