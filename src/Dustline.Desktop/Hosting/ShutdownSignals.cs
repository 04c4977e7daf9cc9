using System.Diagnostics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT, caught: the first one asks the run to end as Quit does, instead of the process
/// dying where it stands. A window loop never sees a signal, so the request is handed to the game's
/// main thread, and its next frame is its last.
/// </summary>
internal sealed partial class ShutdownSignals : IDisposable
{
    private const int Interrupt = 2;
    private const int Terminate = 15;

    private readonly CancellationTokenSource received = new();
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;
    private int first;

    public ShutdownSignals()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Receive);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Receive);
    }

    /// <summary>Cancelled when the first signal comes.</summary>
    public CancellationToken Token => received.Token;

    public bool Received => received.IsCancellationRequested;

    /// <summary>What a shell reports for a run a signal ended: 128 and the first signal's number.</summary>
    public int ExitCode => 128 + Volatile.Read(ref first);

    /// <summary>Has <paramref name="world"/> quit at its next frame once a signal comes, or at once if one came already.</summary>
    public void QuitOnSignal(World world) => Token.Register(() => world.MainThread.Post(Application.Quit));

    /// <summary>Passes the first signal on to <paramref name="child"/>, so it ends as this process does.</summary>
    public void PassTo(Process child)
    {
        var signal = Volatile.Read(ref first);
        if (signal != 0 && !child.HasExited)
        {
            _ = Kill(child.Id, signal);
        }
    }

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
        received.Dispose();
    }

    private void Receive(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref first, context.Signal == PosixSignal.SIGINT ? Interrupt : Terminate, 0);
        try
        {
            received.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // A signal that lands while the run closes: it is closing already.
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
