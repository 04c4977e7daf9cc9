using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Promo;
using Dustline.Kit.Hud;

namespace Dustline.Game.Scenes;

/// <summary>Builds the level map: the campaign's progress, one button per level of the level table, the tapped level's targets and its play control.</summary>
public static class LevelMapScreen
{
    /// <summary>
    /// Five cells of 120 with four gaps of 12 are 648 wide, so from the margin of 24 the grid ends
    /// at 672, short of the targets box at 700. Another column or a wider cell would run under that
    /// box.
    /// </summary>
    private const int Columns = 5;
    private const float Margin = 24f;
    /// <summary>
    /// Shared by the grid and the targets box so their tops line up; the progress caption above
    /// them ends at 96 + 34 = 130.
    /// </summary>
    private const float GridTop = 150f;

    // The grid and the targets beside it reach down to the bottom margin.
    private const float GridHeight = UISystem.ReferenceHeight - GridTop - Margin;

    // Few levels would otherwise make towers of their buttons.
    private const float TallestCell = 130f;

    private static readonly Vector2 CellSpacing = new(12f, 12f);

    private const float CellWidth = 112f;

    // The targets stand just right of the grid, so the map fits the narrowest frame (4:3).
    private const float TargetsLeft = Margin + (Columns * CellWidth) + ((Columns - 1) * 12f) + 16f;
    private const float TargetsWidth = 266f;

    // Opaque, so the hint below a play control does not show through it.
    private static readonly Color ControlColor = new(30, 32, 25);

    /// <summary>The map, hidden, under <paramref name="root"/>, its targets taken from <paramref name="levels"/> so they are the mission's own.</summary>
    public static LevelSelectionController Build(Transform root, LevelTable levels, PromoPanelData promo)
    {
        var panel = UIFactory.Element(root, "levelSelection", UILayout.Fill).Transform;
        var map = panel.GameObject.AddComponent<LevelSelectionController>();

        // Each showing of the level map is a chance for an interstitial.
        panel.GameObject.AddComponent<Adscaller_Kestrane>().adLocation = AdLocation.Selection;

        var count = levels.Count;
        map.objective = new LevelSelectionController.missionObjectiveDetail[count];
        map.sniperLevel = new bool[count];
        for (var i = 0; i < count; i++)
        {
            map.objective[i] = new LevelSelectionController.missionObjectiveDetail(levels.Levels[i].TargetKill, levels.Levels[i].TargetCharges);
            map.sniperLevel[i] = LevelHandler.SniperLevels.Contains(i);
        }

        UIFactory.Image(panel, "Top Bar", UILayout.Band(0f, 80f), UIColors.Panel);

        // The rest keeps to a centred column; the promotion shows where the column has room for it beside the targets.
        var column = UIFactory.Element(panel, "Column", UILayout.Column(UISystem.ReferenceWidth)).Transform;
        TopBar(column, map);
        LevelGrid(column, map, count);
        Targets(column, map, count);
        var beside = UIFactory.Element(column, "Promo Room", UILayout.Fill);
        var promotion = MenuPromos.SingleApp<GameLink2Handler>(beside.Transform, "Map Promo", "menu.newGame", UILayout.At(Anchor.TopRight, new Vector2(-Margin, GridTop), MenuPromos.SingleAppSize), promo);
        var room = beside.GameObject.AddComponent<ShownWhenWide>();
        room.shown = promotion.GameObject;
        room.minWidth = TargetsLeft + TargetsWidth + (3f * Margin) + MenuPromos.SingleAppSize.X;
        panel.GameObject.SetActive(false);
        return map;
    }

    private static void TopBar(Transform panel, LevelSelectionController map)
    {
        Wire(map, MenuWidgets.Button(panel, LevelMapButtons.Back, "map.back", UILayout.At(Anchor.TopLeft, new Vector2(16f, 12f), new Vector2(150f, 56f)), 26f));
        MenuWidgets.Text(panel, "Map Title", "map.title", UILayout.At(Anchor.TopCenter, new Vector2(0f, 12f), new Vector2(380f, 56f)), 44f).Color = UIColors.Accent;
        MenuWidgets.Text(panel, "Coins Caption", "map.coins", UILayout.At(Anchor.TopRight, new Vector2(-160f, 20f), new Vector2(130f, 40f)), 26f, TextAlignment.Right);
        map.totalCoins = MenuWidgets.Value(panel, "Map Coins", UILayout.At(Anchor.TopRight, new Vector2(-24f, 20f), new Vector2(120f, 40f)), 30f, TextAlignment.Left);
        map.totalCoins.Color = UIColors.Accent;

        MenuWidgets.Text(panel, "Progress Caption", "map.progress", UILayout.At(Anchor.TopLeft, new Vector2(24f, 96f), new Vector2(200f, 34f)), 24f, TextAlignment.Left);
        var track = UIFactory.Image(panel, "Progress Bar", UILayout.At(Anchor.TopLeft, new Vector2(230f, 104f), new Vector2(448f, 20f)), UIColors.Field).Transform;
        map.progressBarFiller = UIFactory.Image(track, "progressBarFiller", UILayout.Fill, UIColors.Accent);
    }

    /// <summary>The level buttons, numbered from 1, each under its lock until the level is reached.</summary>
    private static void LevelGrid(Transform panel, LevelSelectionController map, int count)
    {
        map.levelButtons = new Button?[count];
        map.locksImg = new GameObject?[count];
        var rows = Math.Max(1, UIGrid.RowsFor(count, Columns));
        var cell = new Vector2(CellWidth, MathF.Min(TallestCell, (GridHeight - ((rows - 1) * CellSpacing.Y)) / rows));
        var grid = new UIGrid(Anchor.TopLeft, Vector2.Zero, cell, CellSpacing, Columns, rows);
        grid = grid with { Centre = new Vector2(Margin, GridTop) + (grid.Size / 2f) };
        for (var i = 0; i < count; i++)
        {
            var button = Wire(map, UIFactory.Button(panel, LevelMapButtons.Level(i), string.Empty, grid[i], UIColors.Button));
            MenuWidgets.Value(button.Transform, "Number", UILayout.Fill, 40f).Text = NumberTexts.Plain.Of(i + 1);

            // The scene starts with every level shut; the map opens the reached ones.
            button.Interactable = false;
            map.levelButtons[i] = button;
            var tap = button.GameObject.AddComponent<LockedLevelTap>();
            tap.button = button;
            tap.map = map;
            tap.level = i;
            var shut = UIFactory.Image(button.Transform, "Lock", UILayout.Fill, new Color(8, 8, 6, 170));
            shut.RaycastTarget = false;
            MenuWidgets.Text(shut.Transform, "Locked", "map.locked", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -4f), new Vector2(cell.X - 8f, 24f)), 18f);
            map.locksImg[i] = shut.GameObject;
        }
    }

    /// <summary>The tapped level's targets, and one play control per level of which the map shows at most one.</summary>
    private static void Targets(Transform panel, LevelSelectionController map, int count)
    {
        var box = UIFactory.Image(panel, "Targets", UILayout.At(Anchor.TopLeft, new Vector2(TargetsLeft, GridTop), new Vector2(TargetsWidth, GridHeight)), UIColors.Panel).Transform;
        MenuWidgets.Text(box, "Heading", "map.targets", UILayout.At(Anchor.TopCenter, new Vector2(0f, 16f), new Vector2(246f, 40f)), 32f).Color = UIColors.Accent;
        MenuWidgets.Text(box, "Kill Caption", "map.enemies", UILayout.At(Anchor.TopLeft, new Vector2(16f, 72f), new Vector2(160f, 36f)), 24f, TextAlignment.Left);
        map.killText = MenuWidgets.Value(box, "killText", UILayout.At(Anchor.TopRight, new Vector2(-16f, 70f), new Vector2(70f, 40f)), 34f, TextAlignment.Right);
        MenuWidgets.Text(box, "Charge Caption", "map.charges", UILayout.At(Anchor.TopLeft, new Vector2(16f, 120f), new Vector2(160f, 36f)), 24f, TextAlignment.Left);
        map.PlantBombText = MenuWidgets.Value(box, "PlantBombText", UILayout.At(Anchor.TopRight, new Vector2(-16f, 118f), new Vector2(70f, 40f)), 34f, TextAlignment.Right);
        map.killText.Text = "-";
        map.PlantBombText.Text = "-";
        var sniper = MenuWidgets.Text(box, "Sniper Note", "map.sniper", UILayout.At(Anchor.TopCenter, new Vector2(0f, 176f), new Vector2(246f, 60f)), 22f);
        sniper.WordWrap = true;
        sniper.Color = UIColors.Accent;
        map.sniperNote = sniper.GameObject;
        map.sniperNote.SetActive(false);
        map.lockedNote = MenuWidgets.Value(box, "Locked Note", UILayout.At(Anchor.TopCenter, new Vector2(0f, 176f), new Vector2(246f, 90f)), 24f);
        map.lockedNote.WordWrap = true;
        map.lockedNote.GameObject.SetActive(false);
        MenuWidgets.Text(box, "Hint", "map.pickLevel", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -80f), new Vector2(246f, 30f)), 20f);

        map.levelallButton = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            var control = UIFactory.Image(box, "Play Control " + (i + 1), UILayout.At(Anchor.BottomCenter, Vector2.Zero, new Vector2(266f, 170f)), ControlColor).Transform;
            Wire(map, MenuWidgets.Button(control, LevelMapButtons.Briefing(i), "map.briefing", UILayout.At(Anchor.TopCenter, new Vector2(0f, 16f), new Vector2(230f, 56f)), 24f));
            Wire(map, MenuWidgets.Button(control, LevelMapButtons.Play(i), "map.play", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -16f), new Vector2(230f, 72f)), 36f, accent: true));
            control.GameObject.SetActive(false);
            map.levelallButton[i] = control.GameObject;
        }
    }

    /// <summary>
    /// Returns the button so that a call can wrap its creation and still keep the result.
    /// </summary>
    private static Button Wire(LevelSelectionController map, Button button) => MenuWidgets.Wired(button, map.BtnClick);
}
