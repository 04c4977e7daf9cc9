using Dustline.Engine.Core;

namespace Dustline.Engine.Timing;

/// <summary>The running world's clock, for game code.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => World.Current.Clock.FixedDeltaTime;

    public static float TimeSinceStart => World.Current.Clock.Time;

    public static float UnscaledTime => World.Current.Clock.UnscaledTime;

    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>0 pauses the game: scaled time, scheduled calls, scaled waits and physics stand still.</summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }
}
