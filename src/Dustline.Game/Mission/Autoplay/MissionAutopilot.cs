/*
 * Answers an autopilot's questions about the running mission and works the mission's controls for
 * it through GamePlay. Attach puts this adapter and the pilot on the player's object and links the
 * two. Progress is read from GlobalConstant and the scene at each call, so answers follow the
 * mission from frame to frame. Without a GamePlay, its queries fall back to empty values and its
 * presses do nothing.
 */
using System.Numerics;
using Dustline.AdSdk.Primary;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.AI;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Combat;
using Dustline.Kit.Player;

namespace Dustline.Game.Mission.Autoplay;

/// <summary>
/// The mission as the autopilot sees it, read from the mission controller and the shared state, and
/// the mission's buttons it presses: plant, hold to arm, watch a video, not now, and the video's close.
/// </summary>
public sealed class MissionAutopilot : Component, IAutopilotMission
{
    private readonly List<GameObject> enemies = new(32);
    private GamePlay? gameplay;
    private float area = 60f;

    /// <summary>Adds the autopilot to the player and hands it this mission of the level.</summary>
    public static Autopilot Attach(PlayerRig rig, LevelData level)
    {
        var mission = rig.GameObject.AddComponent<MissionAutopilot>();
        mission.area = level.Area;
        var pilot = rig.GameObject.AddComponent<Autopilot>();
        pilot.Mission = mission;
        return pilot;
    }

    public bool IsOver => GlobalConstant.isSuccess || GlobalConstant.isGameOver || Gameplay is { IsEndDecided: true };

    public int KillsToGo => Math.Max(0, GlobalConstant.targetKill - GlobalConstant.totalKill);

    public int ChargesToGo => Math.Max(0, GlobalConstant.targetc4exploded - GlobalConstant.totalc4exploded);

    public float Area => area;

    public int HealthKitsLeft => Gameplay?.HealthKit ?? 0;

    /// <summary>
    /// The ready button's visibility is the gate, so planting is possible only while the mission
    /// itself shows that button.
    /// </summary>
    public bool CanPlant => !GlobalConstant.isInC4State && Gameplay?.c4ReadyBtn is { ActiveSelf: true };

    /// <summary>
    /// Charge mode stays on after the drop until the blast, so the countdown must also be at zero
    /// to mean arming.
    /// </summary>
    public bool IsPlanting => GlobalConstant.isInC4State && GlobalConstant.C4DestroyTime <= 0f;

    public bool ChargeCountingDown => GlobalConstant.C4DestroyTime > 0f;

    /// <summary>
    /// Health wins when both panels show.
    /// </summary>
    public MissionOffer Offer =>
        Gameplay?.recoverHealthPannel is { ActiveSelf: true } ? MissionOffer.Health :
        Gameplay?.recoverGarnadePannel is { ActiveSelf: true } ? MissionOffer.Grenades :
        MissionOffer.None;

    public bool VideoPlaying => SceneSearch.FindByName(PrimaryAds.CoverName) != null;

    /// <summary>
    /// Searches the scene again whenever the kept controller is missing or destroyed, so a stale
    /// one is not used.
    /// </summary>
    private GamePlay? Gameplay => gameplay is { IsDestroyed: false } ? gameplay : gameplay = SceneSearch.FindFirst<GamePlay>();

    /// <summary>The enemies where they stand at the start and the rounds they walk.</summary>
    public void AddEnemyPosts(List<Vector3> points)
    {
        // The list is reused between calls; points is only appended to, so the caller's entries
        // stay.
        enemies.Clear();
        SceneSearch.FindAllWithTag(KitTags.Enemy, enemies);
        foreach (var enemy in enemies)
        {
            points.Add(enemy.Transform.Position);
            var route = enemy.GetComponent<NpcAi>()?.Route;
            for (var i = 0; route != null && i < route.Count; i++)
            {
                points.Add(route[i]);
            }
        }
    }

    /// <summary>The nearest charge point whose marker still shows, that is whose wall still stands.</summary>
    public bool TryGetChargeZone(Vector3 from, out Vector3 zone, out Vector3 wall)
    {
        zone = wall = from;
        var points = Gameplay?.C4PointList ?? [];
        var walls = Gameplay?.Walls ?? [];
        var best = float.MaxValue;
        // Marker and wall share an index, the zone id. A blast hides its marker, which drops that
        // pair from the search.
        for (var i = 0; i < points.Length && i < walls.Length; i++)
        {
            if (points[i] is not { ActiveSelf: true } point || walls[i] == null)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(point.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                zone = point.Transform.Position;
                wall = walls[i]!.Transform.Position;
            }
        }

        // With no usable pair, best keeps its starting value, and zone and wall both still equal
        // from.
        return best < float.MaxValue;
    }

    public void Plant()
    {
        Gameplay?.BtnClick(MissionButtons.C4Ready);
        // Sets the hold flag that ChargeFlow.Arm reads each frame; it stays set until
        // FinishPlanting or the end of the typing.
        Gameplay?.C4buttonDown();
    }

    /// <summary>
    /// Once the code has begun typing, releasing no longer stops the charge from dropping.
    /// </summary>
    public void FinishPlanting() => Gameplay?.C4buttonUp();

    public void AcceptOffer() =>
        Gameplay?.BtnClick(Offer == MissionOffer.Grenades ? MissionButtons.WatchVideoGranade : MissionButtons.WatchVideoHealth);

    public void DeclineOffer() => Gameplay?.BtnClick(MissionButtons.NotNow);

    public bool TryCloseVideo()
    {
        var close = SceneSearch.FindByName(PrimaryAds.CloseButtonName)?.GetComponent<Button>();
        close?.OnClick.Invoke();
        // True means a close button was found and its handlers were invoked.
        return close != null;
    }
}
