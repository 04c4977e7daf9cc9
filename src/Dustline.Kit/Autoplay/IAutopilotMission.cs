using System.Numerics;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// What the autopilot knows of a mission and the buttons it presses in it. The kit knows nothing of
/// missions; a game that has them hands the autopilot one of these.
/// </summary>
public interface IAutopilotMission
{
    /// <summary>The mission is won or lost; nothing more to do.</summary>
    bool IsOver { get; }

    int KillsToGo { get; }

    int ChargesToGo { get; }

    /// <summary>Half the side of the square about the origin that the mission is played in.</summary>
    float Area { get; }

    int HealthKitsLeft { get; }

    /// <summary>Standing in a charge zone with the plant button offered.</summary>
    bool CanPlant { get; }

    /// <summary>A charge is being armed: the code is being typed and the hands hold the charge.</summary>
    bool IsPlanting { get; }

    /// <summary>A planted charge is counting down.</summary>
    bool ChargeCountingDown { get; }

    MissionOffer Offer { get; }

    /// <summary>A rewarded video covers the screen.</summary>
    bool VideoPlaying { get; }

    /// <summary>Adds the places where the briefing puts enemies (their posts and rounds) to <paramref name="points"/>.</summary>
    void AddEnemyPosts(List<Vector3> points);

    /// <summary>The charge zone nearest to a point whose wall still stands, and that wall's centre.</summary>
    bool TryGetChargeZone(Vector3 from, out Vector3 zone, out Vector3 wall);

    /// <summary>Presses the plant button and holds the activation button.</summary>
    void Plant();

    /// <summary>Lets go of the activation button once the charge is down.</summary>
    void FinishPlanting();

    /// <summary>Takes the open offer: asks for its video.</summary>
    void AcceptOffer();

    void DeclineOffer();

    /// <summary>Clicks a full-screen ad's close button if it is offered (at a video's end, or once an interstitial may be closed); false while it is not.</summary>
    bool TryCloseVideo();
}
