namespace Dustline.Kit.Autoplay;

/// <summary>
/// Answers the mission's recovery offers: asks for the video at once, clicks its close button when
/// it ends, and declines when no video comes. Runs on unscaled time, since an offer stops the clock.
/// </summary>
internal sealed class OfferTaker
{
    // How long to wait for an asked-for video before giving up on it.
    private const float VideoWait = 1f;

    private MissionOffer asked;
    private float askedAt;

    /// <summary>The last grenade offer was declined; trying to throw with none left would only open it again.</summary>
    public bool GrenadesDeclined { get; private set; }

    public void Tick(IAutopilotMission mission, float now)
    {
        var offer = mission.Offer;
        if (offer == MissionOffer.None && asked == MissionOffer.None)
        {
            return;
        }

        // A video covers the screen while its offer waits behind it.
        if (mission.VideoPlaying)
        {
            mission.TryCloseVideo();
            askedAt = now;
            return;
        }

        if (offer == MissionOffer.None)
        {
            asked = MissionOffer.None;
            return;
        }

        if (asked != offer)
        {
            asked = offer;
            askedAt = now;
            GrenadesDeclined = false;
            mission.AcceptOffer();
            return;
        }

        if (now - askedAt >= VideoWait)
        {
            GrenadesDeclined = offer == MissionOffer.Grenades;
            asked = MissionOffer.None;
            mission.DeclineOffer();
        }
    }
}
