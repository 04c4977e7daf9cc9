using Dustline.Engine.Replay;

namespace Dustline.Engine.Platform;

/// <summary>Starts pings off the main thread and hands their times back to it.</summary>
public sealed class PingService
{
    private readonly IPinger? pinger;
    private readonly MainThreadQueue queue;

    /// <summary>With no pinger the machine is offline and every ping fails on the next frame.</summary>
    internal PingService(IPinger? pinger, MainThreadQueue queue)
    {
        this.pinger = pinger;
        this.queue = queue;
    }

    /// <summary>Pings "host" or "host:port"; a failure of any kind is a time of -1.</summary>
    public PingOperation Start(string address)
    {
        var operation = new PingOperation(address);
        if (pinger == null)
        {
            queue.Post(() => operation.Finish(-1));
        }
        else
        {
            queue.Track(Task.Run(() => RunAsync(pinger, operation, queue)));
        }

        return operation;
    }

    private static async Task RunAsync(IPinger pinger, PingOperation operation, MainThreadQueue queue)
    {
        int milliseconds;
        try
        {
            milliseconds = Math.Max(-1, await pinger.PingAsync(operation.Address));
        }
        catch (Exception)
        {
            milliseconds = -1;
        }

        queue.PostAnswer(AnswerKind.Ping, milliseconds, operation.Finish);
    }
}
