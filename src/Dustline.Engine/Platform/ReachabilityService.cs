using System.Net.NetworkInformation;

namespace Dustline.Engine.Platform;

/// <summary>
/// Whether the machine has a network. Asking the system walks every interface, so the answer is
/// kept for a second; tests set <see cref="Current"/> to pin it.
/// </summary>
public sealed class ReachabilityService
{
    private const long RecheckMilliseconds = 1000;

    private readonly bool offline;
    private NetworkReachability? pinned;
    private NetworkReachability probed;
    private long nextProbeAt;

    internal ReachabilityService(bool offline) => this.offline = offline;

    public NetworkReachability Current
    {
        get
        {
            if (pinned is { } value)
            {
                return value;
            }

            if (offline)
            {
                return NetworkReachability.NotReachable;
            }

            var now = Environment.TickCount64;
            if (now >= nextProbeAt)
            {
                probed = Probe();
                nextProbeAt = now + RecheckMilliseconds;
            }

            return probed;
        }

        set => pinned = value;
    }

    private static NetworkReachability Probe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
