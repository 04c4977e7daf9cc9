using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Platform;
using Dustline.Engine.Routines;
using Dustline.Engine.Timing;

namespace Dustline.Game.Ads;

/// <summary>
/// The connectivity probe the placements share: one ping at a time to a public address, answered
/// true only when it comes back within 119 ms before the time-out. The wait is counted in scaled
/// frame time, so it stands still while the game is paused.
/// </summary>
public sealed class CheckInternetPing_Kestrane : Component
{
    /// <summary>A round trip of this many milliseconds still counts as quick; 120 does not.</summary>
    public const int MaxRoundTripMilliseconds = 119;

    public static CheckInternetPing_Kestrane? _instance;

    /// <summary>Seconds a probe may wait for its ping.</summary>
    public float timeOut = 1.0f;

    public float tempTime;
    public bool busy;

    /// <summary>Starts a probe unless one is running; a request that finds one running gets no answer.</summary>
    public void CheckInternetConnection(Action<bool, PingOperation> action)
    {
        if (busy)
        {
            return;
        }

        busy = true;
        StartRoutine(StartPing(GameOptions.Of(World).App.Ads.PingAddress, action));
    }

    public IEnumerator StartPing(string ip, Action<bool, PingOperation> action)
    {
        var ping = World.Platform.Ping.Start(ip);
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += World.Clock.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        PingFinished(ping, action);
    }

    /// <summary>Ends the probe; a failed ping reads -1, which is no answer at all.</summary>
    public void PingFinished(PingOperation p, Action<bool, PingOperation> action)
    {
        var quick = tempTime < timeOut && p.IsDone && p.Time >= 0 && p.Time <= MaxRoundTripMilliseconds;
        busy = false;
        tempTime = 0f;
        action(quick, p);
    }

    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = this;
        }
    }

    // A disabled probe loses its routine; it must not stay busy for good.
    protected override void OnDisable()
    {
        busy = false;
        tempTime = 0f;
    }
}
