/*
 * Copies each level's kill target, charge target, briefing key and sniper flag into arrays on a
 * MissionObjective, then lays out the panel's texts, buttons and promotion and hands the component
 * references to fill in. No level is chosen here: the number, briefing line and target texts are
 * created without a value, and the component holds both the data and the widgets to show it. The
 * panel is returned inactive, so the caller has to activate it through the returned component's
 * GameObject.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Promo;

namespace Dustline.Game.Scenes;

/// <summary>Builds the mission briefing: the level's number, its briefing line and targets, and the buttons to go or go back.</summary>
public static class BriefingScreen
{
    /// <summary>
    /// The box's left edge and width are shared by the box itself and by the width test for the
    /// promotion at the end of Build, so changing them here keeps the two in step.
    /// </summary>
    private const float BoxLeft = 40f;
    private const float BoxWidth = 880f;

    public static MissionObjective Build(Transform root, LevelTable levels, PromoPanelData promo)
    {
        var panel = MenuWidgets.Overlay(root, "MissionObjective").Transform;
        var briefing = panel.GameObject.AddComponent<MissionObjective>();
        var count = levels.Count;
        // The three arrays have one slot per level and share the table's zero-based index, so slot
        // 2 in each describes levels.Levels[2]. An empty table gives three empty arrays.
        briefing.objective = new MissionObjective.missionObjectiveDetail[count];
        briefing.briefingKeys = new string[count];
        briefing.sniperLevel = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var level = levels.Levels[i];
            briefing.objective[i] = new MissionObjective.missionObjectiveDetail(level.TargetKill, level.TargetCharges);
            briefing.briefingKeys[i] = level.Briefing;
            // The sniper flag comes from LevelHandler's own set of level indices, not from the
            // level data, so reordering the table without updating that set moves the note to
            // another mission.
            briefing.sniperLevel[i] = LevelHandler.SniperLevels.Contains(i);
        }

        // A centred column; the promotion stands beside the box where the column has room for it.
        var column = UIFactory.Element(panel, "Column", UILayout.Column(UISystem.ReferenceWidth)).Transform;
        var box = UIFactory.Image(column, "Box", UILayout.At(Anchor.TopLeft, new Vector2(BoxLeft, 110f), new Vector2(BoxWidth, 480f)), UIColors.Panel).Transform;
        MenuWidgets.Text(box, "Heading", "briefing.title", UILayout.At(Anchor.TopLeft, new Vector2(30f, 24f), new Vector2(520f, 56f)), 44f, TextAlignment.Left).Color = UIColors.Accent;
        MenuWidgets.Text(box, "Mission Caption", "briefing.mission", UILayout.At(Anchor.TopRight, new Vector2(-110f, 32f), new Vector2(200f, 40f)), 28f, TextAlignment.Right);
        // The number takes 70 units ending 30 from the box's right edge, so it starts 100 in; the
        // caption ends 110 in, which leaves a gap of 10 between them.
        briefing.levelNumber = MenuWidgets.Value(box, "Level Number", UILayout.At(Anchor.TopRight, new Vector2(-30f, 28f), new Vector2(70f, 48f)), 40f, TextAlignment.Left);
        briefing.levelNumber.Color = UIColors.Accent;
        briefing.briefingText = MenuWidgets.Value(box, "Briefing Line", UILayout.At(Anchor.TopLeft, new Vector2(30f, 100f), new Vector2(820f, 80f)), 24f, TextAlignment.Left);
        briefing.briefingText.WordWrap = true;

        MenuWidgets.Text(box, "Kill Caption", "briefing.enemies", UILayout.At(Anchor.TopLeft, new Vector2(30f, 190f), new Vector2(400f, 44f)), 30f, TextAlignment.Left);
        briefing.missionText = MenuWidgets.Value(box, "missionText", UILayout.At(Anchor.TopLeft, new Vector2(440f, 186f), new Vector2(100f, 50f)), 44f, TextAlignment.Left);
        briefing.missionText.Color = UIColors.Accent;
        MenuWidgets.Text(box, "Charge Caption", "briefing.charges", UILayout.At(Anchor.TopLeft, new Vector2(30f, 250f), new Vector2(400f, 44f)), 30f, TextAlignment.Left);
        briefing.PlantBombText = MenuWidgets.Value(box, "PlantBombText", UILayout.At(Anchor.TopLeft, new Vector2(440f, 246f), new Vector2(100f, 50f)), 44f, TextAlignment.Left);
        briefing.PlantBombText.Color = UIColors.Accent;

        // Beside the targets, in the box's free right-hand column.
        var sniper = UIFactory.Image(box, "Sniper Note", UILayout.At(Anchor.TopLeft, new Vector2(580f, 196f), new Vector2(270f, 92f)), UIColors.Field).Transform;
        var issued = MenuWidgets.Text(sniper, "Text", "briefing.sniper", UILayout.Stretch(12f, 8f, 12f, 8f), 28f);
        issued.WordWrap = true;
        issued.Color = UIColors.Accent;
        briefing.sniperNote = sniper.GameObject;
        // Starts hidden, and the component keeps the reference in sniperNote so the note can be
        // turned on for a sniper level.
        sniper.GameObject.SetActive(false);

        var buttons = new UIRow(Anchor.BottomCenter, new Vector2(0f, -66f), new Vector2(260f, 76f), 30f, 2);
        // Both buttons share the BtnClick handler.
        MenuWidgets.Wired(MenuWidgets.Button(box, LevelMapButtons.BriefingBack, "briefing.back", buttons[0], 30f), briefing.BtnClick);
        MenuWidgets.Wired(MenuWidgets.Button(box, LevelMapButtons.BriefingGo, "briefing.go", buttons[1], 40f, accent: true), briefing.BtnClick);

        var beside = UIFactory.Element(column, "Promo Room", UILayout.Fill);
        var promotion = MenuPromos.SingleApp<GameLink3Handler>(beside.Transform, "Briefing Promo", "menu.tryThis", UILayout.At(Anchor.TopRight, new Vector2(-24f, 110f), MenuPromos.SingleAppSize), promo);
        // The width check sits on the enclosing element, not on the promotion it controls, so
        // hiding the promotion leaves the check's own object active.
        var room = beside.GameObject.AddComponent<ShownWhenWide>();
        room.shown = promotion.GameObject;
        // Left margin 40, box 880, gap 16 and right margin 24 come to 960, plus the promotion's
        // own width; a promotion 200 wide would need 1160.
        room.minWidth = BoxLeft + BoxWidth + 16f + MenuPromos.SingleAppSize.X + 24f;
        panel.GameObject.SetActive(false);
        return briefing;
    }
}
