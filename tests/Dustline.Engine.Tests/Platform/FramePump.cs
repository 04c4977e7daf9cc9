using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;

namespace Dustline.Engine.Tests.Platform;

/// <summary>Runs host frames while background network work finishes, yielding the thread briefly between frames.</summary>
internal static class FramePump
{
    private const int MaxFrames = 600;

    public static async Task<bool> RunUntilAsync(HeadlessHost host, Func<bool> condition)
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            host.RunFrame();
            await Task.Delay(5);
        }

        return condition();
    }

    public static async Task RunFramesAsync(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            await Task.Delay(5);
        }
    }

    /// <summary>Waits, without running a frame, until something has been posted to the main thread.</summary>
    public static async Task<bool> WaitForPostAsync(HeadlessHost host)
    {
        for (var i = 0; i < MaxFrames && host.World.MainThread.Pending == 0; i++)
        {
            await Task.Delay(5);
        }

        return host.World.MainThread.Pending > 0;
    }
}
