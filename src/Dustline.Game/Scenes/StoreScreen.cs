/*
 * Puts the gun store together as a tree of widgets and hands the parts to one Store component,
 * which gets the clicks. Build first fills the component's per-gun arrays from the gun table, then
 * has TopBar, Details and GunTiles lay out the widgets and store references to them in the
 * component's fields. The arrays share one index, the gun's place in the table. GunTiles reads the
 * line-up, names and prices back from the component, so it has to run after they are set. The
 * finished panel is hidden last, while the component stays on the root above it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ambient;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Promo;
using Dustline.Kit.Hud;

namespace Dustline.Game.Scenes;

/// <summary>Builds the gun store: the top bar, the highlighted gun's name, price and stat bars, the line of guns, buy and select, and the not-enough-coins panel.</summary>
public static class StoreScreen
{
    /// <summary>
    /// Fills the 340-wide details box but for a margin of 20 on each side; the stat captions and
    /// bar tracks share it.
    /// </summary>
    private const float BarWidth = 300f;

    /// <summary>
    /// Partly transparent, so the tile still shows through the lock.
    /// </summary>
    private static readonly Color LockShade = new(8, 8, 6, 190);
    /// <summary>
    /// Counted once per tile in the row's greatest width and passed on to the row's layout as the
    /// space between tiles.
    /// </summary>
    private const float TileGap = 10f;
    /// <summary>
    /// Margin at each end of the row: the strip is 2 * 16 = 32 narrower than the column.
    /// </summary>
    private const float TileInset = 16f;
    /// <summary>
    /// X only sets the row's greatest width, as tiles may get narrower. Y is the row's height, and
    /// the strip's offset takes half of it off 70, so the row's centre stays 70 above the bottom
    /// edge: with 96, the lower edge is at 22.
    /// </summary>
    private static readonly Vector2 TileSize = new(140f, 96f);

    /// <summary>
    /// The store panel, hidden, under <paramref name="root"/>, and its line-up of gun models on
    /// <paramref name="stage"/>. The store component sits on <paramref name="root"/>, which stays shown,
    /// so it starts with the scene.
    /// </summary>
    public static Store Build(Transform root, GunTable guns, PromoPanelData promo, Transform stage)
    {
        // Added before any widget, because the helpers below write their results into its fields.
        var store = root.GameObject.AddComponent<Store>();
        var panel = UIFactory.Element(root, "weaponPannel", UILayout.Fill).Transform;
        // Both fields get the same object, so hiding or showing through one also affects the
        // other.
        store.weaponMenu = panel.GameObject;
        store.gunStor = panel.GameObject;
        var count = guns.Guns.Count;
        // Fills Items and the target position as well as the parent. GunTiles takes its number of
        // tiles from Items.Length and uses it to index the arrays below, so both must follow the
        // order and number of the gun table.
        store.gunsParentObject = GunLineUp.Build(stage, guns.Guns, out store.Items, out store.gunTargetPosition);
        store.ItemName = new string[count];
        store.itemNameKeys = new string[count];
        store.price = new int[count];
        store.clip = new float[count];
        store.range = new float[count];
        store.accuracy = new float[count];
        store.fire = new float[count];
        // Worked out for the whole table at once; each result is an array indexed by gun.
        var bars = GunBars.Of(guns.ToSpecs());
        for (var g = 0; g < count; g++)
        {
            var gun = guns.Guns[g];
            store.ItemName[g] = gun.Name;
            store.itemNameKeys[g] = GunNameKey(g);
            store.price[g] = gun.Price;
            // The field names don't all match what they hold: clip carries the damage bar and
            // accuracy the capacity bar. Keep the pairs in step with the bars made in Details.
            store.clip[g] = bars.Damage[g];
            store.range[g] = bars.Range[g];
            store.accuracy[g] = bars.Capacity[g];
            store.fire[g] = bars.FireRate[g];
        }

        // Under everything else of the store, so its buttons keep their clicks.
        var turner = UIFactory.Image(panel, "Gun Turner", UILayout.Centered(new Vector2(560f, 300f), new Vector2(90f, -30f)), Color.White with { A = 0 });
        // The image has alpha 0, so it draws nothing and only gives the controller an area on the
        // screen.
        store.gunTurner = turner.GameObject.AddComponent<ObjectRotateController>();
        UIFactory.Image(panel, "Top Bar", UILayout.Band(0f, 80f), UIColors.Panel);

        // The rest keeps to a centred column: a wide window adds margins, not gaps.
        var column = UIFactory.Element(panel, "Column", UILayout.Column(UISystem.ReferenceWidth)).Transform;
        TopBar(column, store);
        Details(column, store);
        // Needs Items, ItemName and price, all filled above.
        GunTiles(column, store);
        MenuPromos.SingleApp<IconLinkHandler>(column, "Store Promo", "menu.youMayLike", UILayout.At(Anchor.TopRight, new Vector2(-24f, 100f), MenuPromos.SingleAppSize), promo);

        // Buy and Select share this rectangle, so they overlap while both are active, as they are
        // when built. Its lower edge is 128 above the bottom, 10 clear of the tiles, whose top is
        // at 22 + 96 = 118.
        var action = UILayout.At(Anchor.BottomRight, new Vector2(-24f, -128f), new Vector2(280f, 64f));
        store.buyButton = Wire(store, MenuWidgets.Button(column, StoreButtons.Buy, "store.buy", action, 32f, accent: true)).GameObject;
        store.selectButton = Wire(store, MenuWidgets.Button(column, StoreButtons.Select, "store.select", action, 32f, accent: true)).GameObject;
        // Goes on the whole panel rather than the column, and after the rest, so it lies over the
        // store's other widgets.
        store.errorPannel = ErrorPanel(panel, store);
        // Hides the whole tree at once; the component is on the root and so isn't switched off
        // with it.
        panel.GameObject.SetActive(false);
        return store;
    }

    /// <summary>The translation key of gun <paramref name="index"/>'s name.</summary>
    public static string GunNameKey(int index) => "store.gun" + index;

    /// <summary>
    /// The right-hand items are placed by their distance from the column's right edge: Close covers
    /// 16 to 146, the video button 156 to 336, the coin figure 346 to 456 and its caption 470 to
    /// 600. Widening one means moving those to its left.
    /// </summary>
    private static void TopBar(Transform panel, Store store)
    {
        MenuWidgets.Text(panel, "Store Title", "store.title", UILayout.At(Anchor.TopLeft, new Vector2(24f, 12f), new Vector2(320f, 56f)), 44f, TextAlignment.Left).Color = UIColors.Accent;
        MenuWidgets.Text(panel, "Coins Caption", "store.coins", UILayout.At(Anchor.TopRight, new Vector2(-470f, 20f), new Vector2(130f, 40f)), 26f, TextAlignment.Right);
        store.totalCoins = MenuWidgets.Value(panel, "Store Coins", UILayout.At(Anchor.TopRight, new Vector2(-346f, 20f), new Vector2(110f, 40f)), 30f, TextAlignment.Left);
        store.totalCoins.Color = UIColors.Accent;
        Wire(store, MenuWidgets.Button(panel, StoreButtons.WatchVideo, "store.freeCoins", UILayout.At(Anchor.TopRight, new Vector2(-156f, 12f), new Vector2(180f, 56f)), 24f));
        Wire(store, MenuWidgets.Button(panel, StoreButtons.Close, "store.close", UILayout.At(Anchor.TopRight, new Vector2(-16f, 12f), new Vector2(130f, 56f)), 24f));
    }

    /// <summary>The highlighted gun's name and price, and its four stat bars.</summary>
    private static void Details(Transform panel, Store store)
    {
        // Its height follows from the bars: the last track ends at 350, which leaves 20 below it.
        var box = UIFactory.Image(panel, "Gun Details", UILayout.At(Anchor.TopLeft, new Vector2(24f, 100f), new Vector2(340f, 370f)), UIColors.Panel).Transform;
        store.item_name = MenuWidgets.Value(box, "item_name", UILayout.At(Anchor.TopLeft, new Vector2(20f, 16f), new Vector2(300f, 48f)), 36f, TextAlignment.Left);
        store.item_name.Color = UIColors.Accent;
        // An element of its own round the caption and the figure, so that one switch hides both.
        var price = UIFactory.Element(box, "pricePannel", UILayout.At(Anchor.TopLeft, new Vector2(20f, 70f), new Vector2(300f, 40f))).Transform;
        store.pricePannel = price.GameObject;
        MenuWidgets.Text(price, "Price Caption", "store.price", UILayout.At(Anchor.MiddleLeft, Vector2.Zero, new Vector2(140f, 40f)), 26f, TextAlignment.Left);
        store.priceText = MenuWidgets.Value(price, "priceText", UILayout.At(Anchor.MiddleLeft, new Vector2(150f, 0f), new Vector2(150f, 40f)), 30f, TextAlignment.Left);
        store.priceText.Color = UIColors.Accent;
        // Lies in the same place as the price element, so it starts hidden to keep the two texts
        // from overlapping.
        store.boughtText = MenuWidgets.Value(box, "boughtText", UILayout.At(Anchor.TopLeft, new Vector2(20f, 70f), new Vector2(300f, 40f)), 26f, TextAlignment.Left);
        store.boughtText.GameObject.SetActive(false);

        store.damageBar = Bar(box, "store.damage", 0);
        // The field is called powerBar, but its caption is the range one.
        store.powerBar = Bar(box, "store.range", 1);
        store.capacityBar = Bar(box, "store.capacity", 2);
        store.fireBar = Bar(box, "store.fireRate", 3);
    }

    /// <summary>
    /// Makes a caption with a track 30 below it, and returns the fill for the store to set. Rows
    /// are 58 apart from 130: row 0 has its caption at 130 and its track at 160, row 3 at 304 and
    /// 334.
    /// </summary>
    private static Image Bar(Transform box, string key, int row)
    {
        var y = 130f + (row * 58f);
        MenuWidgets.Text(box, "Stat " + row, key, UILayout.At(Anchor.TopLeft, new Vector2(20f, y), new Vector2(BarWidth, 28f)), 22f, TextAlignment.Left);
        var track = UIFactory.Image(box, "Bar " + row, UILayout.At(Anchor.TopLeft, new Vector2(20f, y + 30f), new Vector2(BarWidth, 16f)), UIColors.Field).Transform;
        // Stretched over the whole track; FillAmount, not the size, decides how much is seen, and
        // 0 leaves the bar empty until it is set.
        var fill = UIFactory.Image(track, "Fill", UILayout.Fill, UIColors.Accent);
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>One tile per gun: its name, a frame while highlighted, and a lock with the price until owned.</summary>
    private static void GunTiles(Transform panel, Store store)
    {
        var count = store.Items.Length;
        store.gunButtons = new Button?[count];
        store.gunsLockImage = new GameObject?[count];
        store.gunsHowerImage = new GameObject?[count];
        store.gunsEquippedImage = new GameObject?[count];
        // The tiles share the row's width: as at 16:9 in a wide window, narrower at 4:3.
        var strip = new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, new Vector2(0f, -(70f - (TileSize.Y / 2f))), new Vector2(-2f * TileInset, TileSize.Y))
        {
            // Stops the tiles from growing past their full size: six guns give at most 6 * (140 +
            // 10) = 900.
            MaxWidth = count * (TileSize.X + TileGap),
        };
        var row = UIFactory.Element(panel, "Gun Tiles", strip).Transform;
        for (var g = 0; g < count; g++)
        {
            // The button has no caption of its own, as the name, marks and price are separate
            // children.
            var tile = Wire(store, UIFactory.Button(row, StoreButtons.Gun(g), string.Empty, UIRow.Share(g, count, TileGap), UIColors.Button));
            store.gunButtons[g] = tile;
            var name = MenuWidgets.Value(tile.Transform, "Name", new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, new Vector2(0f, 10f), new Vector2(-8f, 30f)), 20f);

            // A long name in a narrow tile shrinks to the tile rather than run into its neighbour.
            name.WordWrap = true;
            var key = GunNameKey(g);
            // A key without a translation comes back unchanged, so equality means there is none
            // and the name from the gun table is used instead.
            if (Translations.Text(key) != key)
            {
                name.Localize(key);
            }
            else
            {
                name.Text = store.ItemName[g];
            }

            store.gunsHowerImage[g] = Frame(tile.Transform);
            store.gunsEquippedImage[g] = EquippedMark(tile.Transform);
            // Made after the equipped mark, so that it covers it. It is left active: a tile looks
            // locked until the store hides this object.
            var lockShade = UIFactory.Image(tile.Transform, "Lock", UILayout.Stretch(0f, 40f, 0f, 0f), LockShade);
            // Lets clicks through to the tile's button, so a locked gun can still be picked.
            lockShade.RaycastTarget = false;
            MenuWidgets.Text(lockShade.Transform, "Locked", "store.locked", new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, new Vector2(0f, 2f), new Vector2(-8f, 24f)), 18f);
            var cost = MenuWidgets.Value(lockShade.Transform, "Cost", new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, new Vector2(0f, -4f), new Vector2(-8f, 24f)), 20f);
            // Written once, here; a later change to the price array would not show on the tile.
            cost.Text = NumberTexts.Plain.Of(store.price[g]);
            cost.Color = UIColors.Accent;
            store.gunsLockImage[g] = lockShade.GameObject;
        }
    }

    /// <summary>A gold tag in the lower part of the tile, which the lock covers on guns not owned.</summary>
    private static GameObject EquippedMark(Transform tile)
    {
        var mark = UIFactory.Image(tile, "Equipped", new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, new Vector2(0f, -10f), new Vector2(-8f, 30f)), UIColors.Accent);
        mark.RaycastTarget = false;
        MenuWidgets.Text(mark.Transform, "Text", "store.equipped", UILayout.Fill, 16f).Color = UIColors.TextOnAccent;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>A gold outline round the tile, shown while its gun is highlighted.</summary>
    private static GameObject Frame(Transform tile)
    {
        // Thickness of the four strips that make up the outline. Each is anchored to both ends of
        // its side, so a length of 0 means the full side, whatever the tile's width.
        const float edge = 4f;
        var frame = UIFactory.Element(tile, "Highlight", UILayout.Fill).Transform;
        UIFactory.Image(frame, "Top", new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, Vector2.Zero, new Vector2(0f, edge)), UIColors.Accent).RaycastTarget = false;
        UIFactory.Image(frame, "Bottom", new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, Vector2.Zero, new Vector2(0f, edge)), UIColors.Accent).RaycastTarget = false;
        UIFactory.Image(frame, "Left", new UILayout(Anchor.TopLeft, Anchor.BottomLeft, Anchor.MiddleLeft, Vector2.Zero, new Vector2(edge, 0f)), UIColors.Accent).RaycastTarget = false;
        UIFactory.Image(frame, "Right", new UILayout(Anchor.TopRight, Anchor.BottomRight, Anchor.MiddleRight, Vector2.Zero, new Vector2(edge, 0f)), UIColors.Accent).RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// The dialog makes its own buttons, so it is given the click handler directly instead of going
    /// through Wire.
    /// </summary>
    private static GameObject ErrorPanel(Transform panel, Store store)
    {
        var notEnough = new MenuDialogSpec(
            "store.notEnough",
            "store.earnMore",
            new Vector2(640f, 300f),
            new Vector2(240f, 64f),
            new DialogButton(StoreButtons.ErrorWatchVideo, "store.freeCoins", Accent: true),
            new DialogButton(StoreButtons.Cancel, "store.cancel"));
        return MenuDialog.Build(panel, "errorPannel", notEnough, store.BtnClick);
    }

    /// <summary>
    /// Sends the button's clicks to the store's one handler and returns the button, so that callers
    /// can keep it or its object.
    /// </summary>
    private static Button Wire(Store store, Button button) => MenuWidgets.Wired(button, store.BtnClick);
}
