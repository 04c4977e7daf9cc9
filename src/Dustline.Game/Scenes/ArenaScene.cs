/*
 * Puts together the playable arena from a roster (how many fight, and how) and a layout (where
 * things stand and move). The yard, object pool and player rig come first, then partners, barrels,
 * ammunition and the helicopter, and last the controller with its HUD and panels. The rig is
 * passed along: partners are placed around it, the damage arrows are built on it and the
 * controller keeps it. The controller in turn must exist before the down and pause panels, whose
 * buttons call into it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Arena;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Kit.AI;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Characters;
using Dustline.Kit.Explosives;
using Dustline.Kit.Hud;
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
    public const string FightAgainButtonName = "btnFightAgain";
    public const string MenuButtonName = "btnMenu";

    private const float HelicopterAltitude = 24f;

    private const int DownPanelSortOrder = 30;
    /// <summary>
    /// Sets both the width of the status band and the thirds its labels are cut into, so the two
    /// stay in step.
    /// </summary>
    private const float StatusWidth = 640f;
    private const string PracticeKey = "hud.practiceRange";

    private static readonly Color StatusBacking = new(20, 20, 16, 170);

    public static void Build(Scene scene) => Build(scene, ArenaRoster.Standard, GameOptions.Of(scene.World).Autopilot);

    public static void Build(Scene scene, ArenaRoster roster, bool autopilot) => Build(scene, roster, autopilot, ArenaLayout.Shipped);

    /// <summary>
    /// The other overloads end here, filling in the standard roster, the shipped layout and the
    /// world's autopilot option. Empty barrel, ammunition or spawn lists just build nothing of that
    /// kind.
    /// </summary>
    public static void Build(Scene scene, ArenaRoster roster, bool autopilot, ArenaLayout layout)
    {
        ArenaYard.Build(scene.World);
        ObjectPool.Create();
        var rig = PlayerRig.Build(null, layout.PlayerStart, 0f, GunTable.Specs);

        // The practice range: every gun to try before buying it.
        rig.Weapons.EveryGun = true;
        // The flag comes from the caller, but the skill is still read from the world's options,
        // even when a caller forces the autopilot on.
        if (autopilot)
        {
            rig.GameObject.AddComponent<Autopilot>().Skill = GameOptions.Of(rig.GameObject.World).Skill;
        }

        HudNavigation.Build(null);
        BuildPartners(roster, layout, rig.GameObject);
        foreach (var spot in layout.Barrels)
        {
            ExplosiveBarrel.Build(null, spot);
        }

        foreach (var spot in layout.AmmoSpots)
        {
            AmmoPickup.Spawn(null, spot);
        }

        // A route needs two points to lead anywhere; with fewer, the arena has no helicopter and
        // no marker for it.
        if (layout.HelicopterRoute.Count >= 2)
        {
            var helicopter = Helicopter.Build(layout.HelicopterRoute, HelicopterAltitude);
            var marker = helicopter.GameObject.AddComponent<NavigationTarget>();
            marker.Color = new Color(240, 90, 60);
            marker.Shape = MarkerShape.Square;
        }

        DamageArrowScreen.Build(rig.GameObject);
        BuildController(roster, layout, rig, autopilot);
    }

    private static void BuildPartners(ArenaRoster roster, ArenaLayout layout, GameObject player)
    {
        // Without a route (an unreadable layout) the partners just keep by the player.
        var advance = layout.PartnerRoute.Count > 0 ? WaypointGroup.Build("Partner Advance", layout.PartnerRoute) : null;
        for (var i = 0; i < roster.Partners; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Partners stand in pairs, even numbers at -X and odd at +X, with i / 2 as a
            // whole-number row. Partners 0 and 1 get offsets (-2, 1.5) and (2, 1.5) in X and Z;
            // partners 2 and 3 get (-3.5, 2.7) and (3.5, 2.7). The offsets follow the world axes,
            // not the player's facing.
            var position = player.Transform.Position + new Vector3(side * (2f + (i / 2 * 1.5f)), 0f, 1.5f + (i / 2 * 1.2f));
            Fighters.Partner(position, advance, roster.PartnersFollowPlayer);
        }
    }

    private static void BuildController(ArenaRoster roster, ArenaLayout layout, PlayerRig rig, bool autopilot)
    {
        var canvas = UIFactory.Canvas("Arena Canvas", 6).Transform;

        // A dark band behind the top line, so it reads against a bright sky.
        var band = UIFactory.Image(canvas, "Arena Status", UILayout.At(Anchor.TopCenter, new Vector2(0f, 10f), new Vector2(StatusWidth, 44f)), StatusBacking);
        band.RaycastTarget = false;
        var status = band.Transform;
        MissionHud.KillNotice(canvas);
        PracticeMark(canvas);
        var controller = new GameObject("Arena").AddComponent<ArenaController>();
        controller.rig = rig;
        controller.waveLabel = StatusPart(status, "Wave", 0);
        controller.enemiesLabel = StatusPart(status, "Enemies", 1);
        controller.killsLabel = StatusPart(status, "Kills", 2);
        controller.enemiesPerWave = roster.Enemies;
        controller.autopilot = autopilot;
        controller.downPanel = BuildDownPanel(controller);
        ArenaPausePanel.Build(controller);
        // Each spawn gets a waypoint group of its own, named after it, so the enemies' routes are
        // fixed by the layout and not by the roster.
        foreach (var spawn in layout.Spawns)
        {
            controller.AddSpawn(spawn.Position, WaypointGroup.Build(spawn.Name, spawn.Route));
        }
    }

    /// <summary>Top left, clear of the status line, on a band like its own: this is where every gun may be tried.</summary>
    private static void PracticeMark(Transform canvas)
    {
        // The mark ends at x = 12 + 296 = 308, and the status band starts 320 left of the centre,
        // so the two stay apart while the canvas is wider than 1256 units.
        var band = UIFactory.Image(canvas, "Practice Mark", UILayout.At(Anchor.TopLeft, new Vector2(12f, 10f), new Vector2(296f, 52f)), StatusBacking);
        band.RaycastTarget = false;
        LocalizedWidgets.Text(band.Transform, "Caption", PracticeKey, UILayout.Stretch(8f, 0f, 8f, 0f), 20f).RaycastTarget = false;
    }

    /// <summary>One of the three numbers across the top, in its third of the status row.</summary>
    private static Label StatusPart(Transform status, string name, int third)
    {
        var width = StatusWidth / 3f;
        // The insets are the thirds to the left and right of this one. With a width of 640 a third
        // is about 213.3, so part 1 is inset 213.3 on both sides, and part 2 is inset 426.7 on the
        // left and 0 on the right. Valid thirds are 0 to 2.
        var label = UIFactory.Label(status, name, string.Empty, UILayout.Stretch(third * width, 0f, (2 - third) * width, 0f), 28f);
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
        var title = MenuWidgets.Text(t, "Down Title", "common.down", UILayout.At(Anchor.TopCenter, new Vector2(0f, 30f), new Vector2(500f, 60f)), 48f);
        title.Color = UIColors.Accent;
        MenuWidgets.Text(t, "Down Hint", "common.downHint", UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(500f, 30f)), 22f);
        LocalizedWidgets.Button(t, FightAgainButtonName, "common.fightAgain", UILayout.At(Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 64f)), 28f).OnClick.AddListener(controller.Restart);
        LocalizedWidgets.Button(t, MenuButtonName, "common.menu", UILayout.At(Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(220f, 64f)), 28f).OnClick.AddListener(controller.BackToMenu);
        panel.AddComponent<CursorFreeingPanel>();
        // Built once and kept hidden; the controller holds the returned panel.
        panel.SetActive(false);
        return panel;
    }
}
