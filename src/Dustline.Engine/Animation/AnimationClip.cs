using Dustline.Engine.Core;

namespace Dustline.Engine.Animation;

/// <summary>A timed animation: a duration, a sampler that poses the object, and what happens at the end.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "A clip must last some time.");
        }

        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Seconds of game time from start to end.</summary>
    public float Duration { get; }

    /// <summary>Starts over at the end instead of stopping; a looping clip never fires <see cref="OnEnd"/>.</summary>
    public bool Loop { get; init; }

    /// <summary>Poses the object for a normalised time from 0 (start) to 1 (end).</summary>
    public Action<Transform, float>? Sampler { get; init; }

    /// <summary>Called once each time the clip plays through to its end.</summary>
    public Action? OnEnd { get; init; }
}
