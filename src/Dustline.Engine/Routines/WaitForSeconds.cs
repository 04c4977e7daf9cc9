namespace Dustline.Engine.Routines;

/// <summary>Yielded by a routine to wait the given seconds of game time; stands still while paused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
