namespace Dustline.Engine.Routines;

/// <summary>Yielded by a routine to wait the given seconds of real time; goes on while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
