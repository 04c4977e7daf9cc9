using Dustline.Engine.Routines;

namespace Dustline.Engine.Platform;

/// <summary>A ping under way; its time lands on the main thread at the start of a frame.</summary>
public sealed class PingOperation : AsyncOperation
{
    internal PingOperation(string address) => Address = address;

    public string Address { get; }

    /// <summary>The round trip in whole milliseconds; -1 until done and when it failed.</summary>
    public int Time { get; private set; } = -1;

    internal void Finish(int milliseconds)
    {
        Time = milliseconds;
        Complete();
    }
}
