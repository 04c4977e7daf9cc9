using Dustline.Engine.Core;

namespace Dustline.Engine.Timing;

/// <summary>
/// Frame time scaled by a global time scale, unscaled time, and the fixed physics step of scaled
/// time. The host feeds it real frame times; game code reads it through <see cref="Time"/>.
/// </summary>
public sealed class GameClock : IGameTime, IWorldService<GameClock>
{
    /// <summary>A hitch longer than this is cut short so it cannot fling the simulation.</summary>
    public const float MaximumFrameTime = 0.25f;

    /// <summary>Catch-up physics steps per frame, at most.</summary>
    public const int MaximumFixedSteps = 8;

    private float timeScale = 1f;
    private float fixedAccumulator;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of this frame; the fixed step while physics runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameTime;

    public float ScaledFrameTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run began; stands still at time scale 0.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realSeconds)
    {
        var unscaled = Math.Clamp(realSeconds, 0f, MaximumFrameTime);
        UnscaledDeltaTime = unscaled;
        ScaledFrameTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        Time += ScaledFrameTime;
        fixedAccumulator += ScaledFrameTime;
        FrameCount++;
    }

    /// <summary>Takes one physics step off the accumulator, if one is due.</summary>
    internal bool TryTakeFixedStep(ref int stepsThisFrame)
    {
        if (fixedAccumulator < FixedDeltaTime)
        {
            return false;
        }

        if (stepsThisFrame >= MaximumFixedSteps)
        {
            fixedAccumulator = 0f;
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        stepsThisFrame++;
        return true;
    }

    public static GameClock Create(World world) => new();
}
