using Dustline.Engine.Core;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Animation;

/// <summary>
/// Named bool parameters and timed clips. A clip plays when asked by name, or while a bool bound
/// to it is true, or once when a trigger bound to it is set. Clips advance in game time, so they
/// stand still while the game is paused.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    // Both lists are walked by index: a sampler or end event may add clips or bindings mid-walk.
    private readonly List<ClipState> states = new();
    private readonly List<Binding> bindings = new();

    /// <summary>Registers a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = Find(clip.Name);
        if (existing != null)
        {
            existing.Clip = clip;
            existing.Playing = false;
            return;
        }

        states.Add(new ClipState(clip));
    }

    /// <summary>Ties a parameter to a clip: the clip starts when the bool turns true and stops when it turns false, and a trigger of that name plays it once.</summary>
    public void Bind(string parameter, string clipName)
    {
        var state = Require(clipName);
        bindings.Add(new Binding(parameter, state));
        if (GetBool(parameter))
        {
            Begin(state);
        }
    }

    /// <summary>A parameter never set reads false.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value)
        {
            return;
        }

        bools[name] = value;
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (binding.Parameter != name)
            {
                continue;
            }

            if (value)
            {
                Begin(binding.State);
            }
            else
            {
                binding.State.Playing = false;
            }
        }
    }

    /// <summary>Plays every clip bound to <paramref name="name"/> once from its start; the trigger itself is not kept.</summary>
    public void SetTrigger(string name)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Parameter == name)
            {
                Begin(bindings[i].State);
            }
        }
    }

    /// <summary>Starts the clip from its beginning, even if it is already playing.</summary>
    public void Play(string clipName) => Begin(Require(clipName));

    public void Stop(string clipName)
    {
        var state = Find(clipName);
        if (state != null)
        {
            state.Playing = false;
        }
    }

    public bool IsPlaying(string clipName) => Find(clipName)?.Playing == true;

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        for (var i = 0; i < states.Count; i++)
        {
            Advance(states[i], delta);
        }
    }

    private void Advance(ClipState state, float delta)
    {
        if (!state.Playing)
        {
            return;
        }

        var clip = state.Clip;
        state.Time += delta;
        if (state.Time < clip.Duration)
        {
            clip.Sampler?.Invoke(Transform, state.Time / clip.Duration);
            return;
        }

        if (clip.Loop)
        {
            state.Time %= clip.Duration;
            clip.Sampler?.Invoke(Transform, state.Time / clip.Duration);
            return;
        }

        state.Time = clip.Duration;
        state.Playing = false;
        clip.Sampler?.Invoke(Transform, 1f);
        clip.OnEnd?.Invoke();
    }

    private void Begin(ClipState state)
    {
        state.Time = 0f;
        state.Playing = true;
        state.Clip.Sampler?.Invoke(Transform, 0f);
    }

    private ClipState Require(string clipName) =>
        Find(clipName) ?? throw new ArgumentException("The animator has no clip named " + clipName + ".", nameof(clipName));

    private ClipState? Find(string clipName)
    {
        foreach (var state in states)
        {
            if (state.Clip.Name == clipName)
            {
                return state;
            }
        }

        return null;
    }

    private sealed class ClipState(AnimationClip clip)
    {
        public AnimationClip Clip { get; set; } = clip;

        public float Time { get; set; }

        public bool Playing { get; set; }
    }

    private readonly record struct Binding(string Parameter, ClipState State);
}
