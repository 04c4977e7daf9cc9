using Dustline.Engine.Timing;

namespace Dustline.AdSdk.Runtime;

/// <summary>
/// The networks' shared frequency cap: once a full-screen ad of either network has closed, rewarded
/// or not, interstitials and plain videos hold off for the networks' <see cref="NetworkBehaviour.InterstitialMinSeconds"/>
/// of real time, so a paused game or a slowed one counts the same.
/// </summary>
internal sealed class FullScreenPacing(NetworkBehaviour behaviour)
{
    private bool anyClosed;
    private float closedAt;

    public bool HoldsOff => anyClosed && Time.UnscaledTime - closedAt < behaviour.InterstitialMinSeconds;

    public void Closed()
    {
        anyClosed = true;
        closedAt = Time.UnscaledTime;
    }
}
