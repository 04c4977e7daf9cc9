namespace Dustline.Engine.Platform;

/// <summary>Measures a round trip to an address: whole milliseconds, or -1 when it failed. The task may never finish.</summary>
public interface IPinger
{
    Task<int> PingAsync(string address);
}
