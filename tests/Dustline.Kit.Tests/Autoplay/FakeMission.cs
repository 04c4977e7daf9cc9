/*
 * Gives the autopilot tests a mission they can set up by hand and inspect afterwards. A charge
 * moves from planting to counting down to the blast, all worked out from the single time
 * plantedAt, and Update carries out the blast. Offers stop the game clock through Time.TimeScale
 * until they are declined or their video is closed. The counters and distances recorded along the
 * way are what a test can check.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.Autoplay;

namespace Dustline.Kit.Tests.Autoplay;

/// <summary>
/// A mission as small as the autopilot's view of one: dummies to kill, one charge zone whose wall
/// falls some seconds after planting, health kits, and offers that stop the clock like the game's.
/// </summary>
internal sealed class FakeMission : Component, IAutopilotMission
{
    public const float ArmSeconds = 1.5f;
    public const float FuseSeconds = 6f;
    public const float VideoSeconds = 5f;

    /// <summary>
    /// Negative means no charge is planted; the video time below uses the same convention.
    /// </summary>
    private float plantedAt = -1f;
    private float videoStartedAt = -1f;

    public List<Dummy> Enemies { get; } = [];

    public List<Vector3> Posts { get; } = [];

    public int TargetKill { get; set; }

    public Vector3 Zone { get; set; }

    public GameObject? Wall { get; set; }

    public int ChargesToGo { get; set; }

    public Transform? Player { get; set; }

    public float BlastDistance { get; private set; } = -1f;

    /// <summary>
    /// Extra kills do not push it below zero: with a target of 3 and 4 dead it is 0.
    /// </summary>
    public int KillsToGo => Math.Max(0, TargetKill - Enemies.Count(e => !e.IsAlive));

    public bool IsOver => KillsToGo == 0 && ChargesToGo == 0;

    public float Area => 50f;

    public int HealthKitsLeft { get; set; }

    /// <summary>
    /// One charge at a time, and only within 1 m of the zone measured along the ground.
    /// </summary>
    public bool CanPlant => plantedAt < 0f && ChargesToGo > 0 && Player != null && Vector3.Distance(Flat(Player.Position), Flat(Zone)) < 1f;

    /// <summary>
    /// After planting at time 0, this holds until 1.5 s and the countdown from then until the blast
    /// at 7.5 s.
    /// </summary>
    public bool IsPlanting => plantedAt >= 0f && Time.TimeSinceStart - plantedAt < ArmSeconds;

    public bool ChargeCountingDown => plantedAt >= 0f && !IsPlanting;

    public MissionOffer Offer { get; private set; }

    public bool VideoReady { get; set; }

    public bool VideoPlaying => videoStartedAt >= 0f;

    public int Accepted { get; private set; }

    public int Declined { get; private set; }

    /// <summary>Seconds the video had played when its close button was clicked; negative until then.</summary>
    public float ClosedAfter { get; private set; } = -1f;

    public int FinishedPlanting { get; private set; }

    public void Open(MissionOffer offer)
    {
        Offer = offer;
        Time.TimeScale = 0f;
    }

    public void AddEnemyPosts(List<Vector3> points) => points.AddRange(Posts);

    /// <summary>
    /// The starting point is ignored, as there is one zone. Both outputs are filled even when it
    /// returns false, and the wall falls back to the zone when none is set.
    /// </summary>
    public bool TryGetChargeZone(Vector3 from, out Vector3 zone, out Vector3 wall)
    {
        zone = Zone;
        wall = Wall != null ? Wall.Transform.Position : Zone;
        return ChargesToGo > 0;
    }

    public void Plant()
    {
        if (CanPlant)
        {
            plantedAt = Time.TimeSinceStart;
        }
    }

    public void FinishPlanting() => FinishedPlanting++;

    public void AcceptOffer()
    {
        Accepted++;
        // Without a ready video, accepting is only counted: the offer stays open and the clock
        // stopped until it is declined.
        if (VideoReady)
        {
            // Unscaled time, because the open offer holds the time scale at zero and a scaled
            // clock would never reach the end of the video.
            videoStartedAt = Time.UnscaledTime;
        }
    }

    public void DeclineOffer()
    {
        Declined++;
        Close();
    }

    public bool TryCloseVideo()
    {
        var played = Time.UnscaledTime - videoStartedAt;
        // A click at 3 s is refused and one at 5 s closes the video. With no video running, the
        // played time means nothing, so VideoPlaying is tested first.
        if (!VideoPlaying || played < VideoSeconds)
        {
            return false;
        }

        ClosedAfter = played;
        videoStartedAt = -1f;
        Close();
        return true;
    }

    protected override void Update()
    {
        if (plantedAt >= 0f && Time.TimeSinceStart - plantedAt >= ArmSeconds + FuseSeconds)
        {
            // Clearing the time makes the blast happen once per charge and lets the next one be
            // planted while any remain.
            plantedAt = -1f;
            ChargesToGo--;
            // Records how far away the player had got at the moment of the blast. Planting needs a
            // player, which is why none is checked for here.
            BlastDistance = Vector3.Distance(Flat(Player!.Position), Flat(Zone));
            if (Wall != null)
            {
                GameObject.Destroy(Wall);
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Shared by both ways out of an offer; sets the time scale to 1, whatever it was before the
    /// offer opened.
    /// </summary>
    private void Close()
    {
        Offer = MissionOffer.None;
        Time.TimeScale = 1f;
    }
}
