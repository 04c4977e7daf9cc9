using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Arena;
using Dustline.Game.Armory;
using Dustline.Game.Mission;
using Dustline.Kit.AI;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Characters;
using Dustline.Kit.Explosives;
using Dustline.Kit.Navigation;
using Dustline.Kit.Player;
using Dustline.Kit.Pool;
using Dustline.Kit.Vehicles;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Scenes;

/// <summary>
/// "Arena": the walled yard where the shooter is played for its own sake — waves of enemies on
/// patrol, two partners, explosive barrels, a helicopter passing over and ammunition.
/// </summary>
public static class ArenaScene
{

    /// <summary>Where the player comes in, at the gate in the south wall.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, ArenaYard.HalfSize - 5f);

    private const float HelicopterAltitude = 24f;

    private const int DownPanelSortOrder = 30;
    private const float StatusWidth = 700f;

    private static readonly Vector3[] BarrelSpots =
    [
        new(-8f, 0f, -6f), new(10.5f, 0f, -20f), new(-20f, 0f, -24f), new(24f, 0f, 8f), new(4f, 0f, 17f), new(-26f, 0f, -2f),
    ];

    private static readonly Vector3[] AmmoSpots =
    [
        new(-12f, 0f, 22f), new(12f, 0f, 24f), new(-28f, 0f, 12f), new(28f, 0f, -4f),
    ];

    public static void Build(Scene scene) => Build(ArenaRoster.Standard, DustlineGame.Autopilot);

    public static void Build(ArenaRoster roster, bool autopilot)
    {
        ArenaYard.Build();
        ObjectPool.Create();
        var rig = PlayerRig.Build(null, PlayerStart, 0f, GunTable.Specs);
        if (autopilot)
        {
            rig.GameObject.AddComponent<Autopilot>();
        }

        HudNavigation.Build(null);
        BuildPartners(roster, rig.GameObject);
        foreach (var spot in BarrelSpots)
        {
            ExplosiveBarrel.Build(null, spot);
        }

        foreach (var spot in AmmoSpots)
        {
            AmmoPickup.Spawn(null, spot);
        }

        var helicopter = Helicopter.Build([new(-30f, 0f, -30f), new(30f, 0f, -30f), new(30f, 0f, 30f), new(-30f, 0f, 30f)], HelicopterAltitude);
        helicopter.GameObject.AddComponent<NavigationTarget>().Color = new Color(240, 90, 60);
        DamageArrowScreen.Build(rig.GameObject);
        BuildController(roster, rig, autopilot);
    }

    private static void BuildPartners(ArenaRoster roster, GameObject player)
    {
        var advance = WaypointGroup.Build("Partner Advance", [new(-6f, 0f, 14f), new(6f, 0f, 2f), new(-4f, 0f, -12f), new(8f, 0f, -24f)]);
        for (var i = 0; i < roster.Partners; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var position = player.Transform.Position + new Vector3(side * (2f + (i / 2 * 1.5f)), 0f, 1.5f + (i / 2 * 1.2f));
            Fighters.Partner(position, advance, roster.PartnersFollowPlayer);
        }
    }

    private static void BuildController(ArenaRoster roster, PlayerRig rig, bool autopilot)
    {
        var canvas = UIFactory.Canvas("Arena Canvas", 6).Transform;
        var status = UIFactory.Element(canvas, "Arena Status", UILayout.At(Anchor.TopCenter, new Vector2(0f, 14f), new Vector2(StatusWidth, 34f))).Transform;
        var controller = new GameObject("Arena").AddComponent<ArenaController>();
        controller.rig = rig;
        controller.waveLabel = StatusPart(status, "Wave", 0);
        controller.enemiesLabel = StatusPart(status, "Enemies", 1);
        controller.killsLabel = StatusPart(status, "Kills", 2);
        controller.enemiesPerWave = roster.Enemies;
        controller.autopilot = autopilot;
        controller.downPanel = BuildDownPanel(controller);
        controller.AddSpawn(new Vector3(-22f, 0f, -20f), WaypointGroup.Build("West Patrol", [new(-22f, 0f, -20f), new(-12f, 0f, -4f), new(-24f, 0f, 4f), new(-30f, 0f, -12f)]));
        controller.AddSpawn(new Vector3(0f, 0f, -32f), WaypointGroup.Build("North Patrol", [new(0f, 0f, -32f), new(-12f, 0f, -24f), new(4f, 0f, -8f), new(14f, 0f, -24f)]));
        controller.AddSpawn(new Vector3(24f, 0f, -18f), WaypointGroup.Build("East Patrol", [new(24f, 0f, -18f), new(28f, 0f, 0f), new(18f, 0f, 6f), new(16f, 0f, -10f)]));
        controller.AddSpawn(new Vector3(-10f, 0f, -30f), WaypointGroup.Build("Ruin Patrol", [new(-10f, 0f, -30f), new(-2f, 0f, -24f), new(-14f, 0f, -12f)]));
    }

    /// <summary>One of the three numbers across the top, in its third of the status row.</summary>
    private static Label StatusPart(Transform status, string name, int third)
    {
        var width = StatusWidth / 3f;
        var label = UIFactory.Label(status, name, string.Empty, UILayout.Stretch(third * width, 0f, (2 - third) * width, 0f), 26f);
        label.Color = UIColors.Accent;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The panel offered when the player is down, on a canvas above the HUD's red tint and the touch controls.</summary>
    private static GameObject BuildDownPanel(ArenaController controller)
    {
        var canvas = UIFactory.Canvas("Down Canvas", DownPanelSortOrder).Transform;
        var panel = UIFactory.Image(canvas, "Down Panel", UILayout.Centered(new Vector2(560f, 280f)), UIColors.Panel).GameObject;
        var t = panel.Transform;
        var title = UIFactory.Label(t, "Down Title", "YOU ARE DOWN", UILayout.At(Anchor.TopCenter, new Vector2(0f, 30f), new Vector2(500f, 60f)), 48f);
        title.Color = UIColors.Accent;
        UIFactory.Label(t, "Down Hint", "Press Enter or pick one", UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(500f, 30f)), 22f);
        UIFactory.Button(t, "btnFightAgain", "Fight again", UILayout.At(Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 64f)), 28f).OnClick.AddListener(controller.Restart);
        UIFactory.Button(t, "btnMenu", "Menu", UILayout.At(Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(220f, 64f)), 28f).OnClick.AddListener(controller.BackToMenu);
        panel.SetActive(false);
        return panel;
    }
}
