using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.AI;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Mission;

/// <summary>
/// The level setup of the gameplay scene: places the player and the partners for the level in
/// <see cref="GlobalConstant.selectedlevel"/>, gives the partners their route, shows the level's own
/// objects and hands its targets to the mission. Others read whether the level forces the sniper rifle.
/// </summary>
public sealed class LevelHandler : Component
{
    /// <summary>The levels played with the sniper rifle.</summary>
    public static readonly IReadOnlyList<int> SniperLevels = [0, 5, 8, 15];

    public static LevelHandler? Instance { get; private set; }

    /// <summary>The level being played is a sniper level; false until the setup raises it.</summary>
    public bool isSniperLevel;

    public GameObject? player;

    public GameObject? partner_1;

    public GameObject? partner_2;

    public Vector3[] playerPosition = [];

    public Vector3[] partner_1_Pos = [];

    public Vector3[] partner_2_Pos = [];

    public WaypointGroup?[] waypointGrop = [];

    /// <summary>Each level's own content; only the level being played is built.</summary>
    public GameObject?[] levelObjectList = [];

    public float[] Y_RotaionPlayer = [];

    public int[] tagetkill = [];

    public int[] Numc4explosion = [];

    /// <summary>Whether the partners fight in each level; level 0 never shows them.</summary>
    public bool[] partnersInLevel = [];

    /// <summary>The part of the player rig that carries its heading.</summary>
    public Transform? FpsMain;

    public GameObject? environment;

    private NpcAi? mind1;
    private NpcAi? mind2;

    /// <summary>Forgets the setup of a world that is gone; a scene unload does it by destroying the component.</summary>
    internal static void ResetInstance() => Instance = null;

    /// <summary>Fills the per-level tables from the level table, one entry per level.</summary>
    public void Unfold(LevelTable table)
    {
        var count = table.Count;
        playerPosition = new Vector3[count];
        partner_1_Pos = new Vector3[count];
        partner_2_Pos = new Vector3[count];
        waypointGrop = new WaypointGroup?[count];
        levelObjectList = new GameObject?[count];
        Y_RotaionPlayer = new float[count];
        tagetkill = new int[count];
        Numc4explosion = new int[count];
        partnersInLevel = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var level = table.Levels[i];
            playerPosition[i] = level.PlayerStart;
            partner_1_Pos[i] = PartnerStart(level, 0);
            partner_2_Pos[i] = PartnerStart(level, 1);
            waypointGrop[i] = level.PartnerRoute.Count > 0 ? WaypointGroup.Build("Partner Route " + i, level.PartnerRoute) : null;
            Y_RotaionPlayer[i] = level.PlayerHeading;
            tagetkill[i] = level.TargetKill;
            Numc4explosion[i] = level.TargetCharges;
            partnersInLevel[i] = level.Partners;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var level = GlobalConstant.selectedlevel;
        environment?.SetActive(true);
        if (SniperLevels.Contains(level))
        {
            isSniperLevel = true;
            ConsoleLog.Info("This is Sniper level");
        }

        if (level < 0 || level >= tagetkill.Length)
        {
            return;
        }

        mind1 = partner_1?.GetComponent<NpcAi>();
        mind2 = partner_2?.GetComponent<NpcAi>();
        mind1?.Waypoints = waypointGrop[level];
        mind2?.Waypoints = waypointGrop[level];
        partner_1?.Transform.Position = partner_1_Pos[level];
        partner_2?.Transform.Position = partner_2_Pos[level];
        if (level != 0 && partnersInLevel[level])
        {
            partner_1?.SetActive(true);
            partner_2?.SetActive(true);
        }

        GlobalConstant.targetKill = tagetkill[level];
        GlobalConstant.targetc4exploded = Numc4explosion[level];
        Face(Y_RotaionPlayer[level]);
        player?.Transform.Position = playerPosition[level];
        levelObjectList[level]?.SetActive(true);
    }

    protected override void Update()
    {
        if (GlobalConstant.isPartnerAIActive)
        {
            mind1?.FollowPlayer = false;
            mind2?.FollowPlayer = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static Vector3 PartnerStart(LevelData level, int partner) =>
        partner < level.PartnerStarts.Count ? level.PartnerStarts[partner] : level.PlayerStart + new Vector3(partner == 0 ? -2f : 2f, 0f, 1f);

    /// <summary>The heading goes through the look controller, which owns the body's turn from then on.</summary>
    private void Face(float heading)
    {
        if (FpsMain == null)
        {
            return;
        }

        var look = FpsMain.GameObject.GetComponentInChildren<LookController>(includeInactive: true);
        if (look != null)
        {
            look.SetView(heading, 0f);
        }
        else
        {
            FpsMain.Rotation = Transform.Euler(new Vector3(0f, heading, 0f));
        }
    }
}
