/*
 * Lays out the coin-for-video screen and connects it to one WatchVideoStore component, which gets
 * the clicks. Build sizes the component's arrays from the offers table, then for each offer copies
 * its numbers and has Card make the widgets, with one index shared by the arrays, the labels and
 * the watch button. The labels get no figures here; only the references are handed over. The error
 * panel is added after the cards, and the whole panel is then hidden while its canvas stays
 * active.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Menus;

namespace Dustline.Game.Scenes;

/// <summary>Builds the video offers screen over the menu: four coin offers from the offers table, and the no-connection panel.</summary>
public static class VideoOffersScreen
{
    private static readonly Color CardColor = new(46, 50, 36, 240);
    // Four cards side by side fit the narrowest frame (4:3, 960 wide).
    private const float CardWidth = 220f;
    /// <summary>
    /// Leaves a margin of 8 on each side of the card's texts: 220 - 16 = 204.
    /// </summary>
    private const float CardText = CardWidth - 16f;
    private static readonly Vector2 CardSize = new(CardWidth, 330f);

    /// <summary>
    /// Places the screen, hidden, on a canvas of its own above <paramref name="menu"/>. Its back button
    /// returns to <paramref name="mainPannel"/> or, when opened from the store, to <paramref name="gunStore"/>.
    /// The component sits on the canvas, which stays active, so it starts with the scene.
    /// </summary>
    public static WatchVideoStore Build(Canvas menu, GameObject mainPannel, GameObject? gunStore, VideoOfferTable offers)
    {
        // Ten above the menu's own order, so this screen is drawn over it even if the menu's order
        // changes.
        var canvas = UIFactory.Canvas("Video Offers Canvas", menu.SortOrder + 10);
        var store = canvas.GameObject.AddComponent<WatchVideoStore>();
        var panel = MenuWidgets.Overlay(canvas.Transform, "videoStore", new Color(16, 18, 12, 235));
        store.videoStore = panel.GameObject;
        store.mainPannel = mainPannel;
        // May be null, and is passed on as it is.
        store.gunStore = gunStore;
        // Sizes the arrays and the row alike, so the number of cards follows the table.
        var count = offers.Offers.Count;
        store.numberOfvideo = new int[count];
        store.reward = new int[count];
        store.watchvideoCount = new Label?[count];
        store.TotalWatchVideoText = new Label?[count];
        store.rewardText = new Label?[count];

        var t = panel.Transform;
        MenuWidgets.Text(t, "Title", "offers.title", UILayout.At(Anchor.TopCenter, new Vector2(0f, 40f), new Vector2(420f, 70f)), 60f).Color = UIColors.Accent;
        MenuWidgets.Text(t, "Subtitle", "offers.subtitle", UILayout.At(Anchor.TopCenter, new Vector2(0f, 112f), new Vector2(900f, 34f)), 26f);
        MenuWidgets.Text(t, "Coins Caption", "offers.coins", UILayout.At(Anchor.TopRight, new Vector2(-150f, 30f), new Vector2(110f, 40f)), 28f, TextAlignment.Right);
        store.money = MenuWidgets.Value(t, "money", UILayout.At(Anchor.TopRight, new Vector2(-20f, 30f), new Vector2(120f, 40f)), 32f, TextAlignment.Left);
        store.money.Color = UIColors.Accent;

        // Four cards take 4 * 220 + 3 * 20 = 940, just inside 960; a fifth would make it 1180 and
        // need narrower cards.
        var row = new UIRow(Anchor.Center, new Vector2(0f, 20f), CardSize, 20f, count);
        for (var i = 0; i < count; i++)
        {
            // Must be indexed like the labels made in Card, as the watch button carries the same
            // index.
            store.numberOfvideo[i] = offers.Offers[i].Videos;
            store.reward[i] = offers.Offers[i].Coins;
            Card(t, store, i, row[i]);
        }

        Wire(store, MenuWidgets.Button(t, OfferButtons.Cancel, "offers.back", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -60f), new Vector2(240f, 64f)), 30f));
        // Added after the cards and the back button, so it lies over them.
        store.erroPanel = ErrorPanel(t, store);
        panel.GameObject.SetActive(false);
        return store;
    }

    /// <summary>
    /// Fills the three label slots of one offer, whose arrays Build must have made already. The
    /// object's name counts from 1, while the slots and the button count from 0: index 0 is "Offer
    /// 1".
    /// </summary>
    private static void Card(Transform panel, WatchVideoStore store, int index, UILayout layout)
    {
        var card = UIFactory.Image(panel, "Offer " + (index + 1), layout, CardColor).Transform;
        store.rewardText[index] = MenuWidgets.Value(card, "Reward", UILayout.At(Anchor.TopCenter, new Vector2(0f, 24f), new Vector2(CardText, 64f)), 56f);
        store.rewardText[index]!.Color = UIColors.Accent;
        MenuWidgets.Text(card, "Caption", "offers.coinsUnit", UILayout.At(Anchor.TopCenter, new Vector2(0f, 88f), new Vector2(CardText, 30f)), 24f);
        MenuWidgets.Text(card, "Progress Caption", "offers.progress", UILayout.At(Anchor.TopCenter, new Vector2(0f, 140f), new Vector2(CardText, 30f)), 22f);
        // Progress, "of" and target sit side by side round the centre, from -100 to -30, -30 to 30
        // and 30 to 100, which fits the 204 of text width. The figures are aligned towards the
        // middle, so short numbers stay next to the word.
        store.watchvideoCount[index] = MenuWidgets.Value(card, "Progress", UILayout.At(Anchor.TopCenter, new Vector2(-65f, 176f), new Vector2(70f, 44f)), 40f, TextAlignment.Right);
        MenuWidgets.Text(card, "Of", "offers.of", UILayout.At(Anchor.TopCenter, new Vector2(0f, 176f), new Vector2(60f, 44f)), 24f);
        store.TotalWatchVideoText[index] = MenuWidgets.Value(card, "Target", UILayout.At(Anchor.TopCenter, new Vector2(65f, 176f), new Vector2(70f, 44f)), 40f, TextAlignment.Left);
        Wire(store, MenuWidgets.Button(card, OfferButtons.Watch(index), "offers.watch", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -24f), new Vector2(CardText - 10f, 60f)), 26f));
    }

    /// <summary>
    /// A single button is enough here, and its click goes to the same handler as the rest of the
    /// screen.
    /// </summary>
    private static GameObject ErrorPanel(Transform panel, WatchVideoStore store)
    {
        var noConnection = new MenuDialogSpec("offers.noConnection", "offers.needInternet", new Vector2(680f, 260f), new Vector2(200f, 60f), new DialogButton(OfferButtons.ErrorOk, "offers.ok"));
        return MenuDialog.Build(panel, "erroPanel", noConnection, store.BtnClick);
    }

    /// <summary>
    /// Returns nothing, as no caller keeps the button.
    /// </summary>
    private static void Wire(WatchVideoStore store, Button button) => MenuWidgets.Wired(button, store.BtnClick);
}
