using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Armory;

namespace Dustline.Game.Scenes;

/// <summary>Builds the video offers screen over a menu, and the menu's button that opens it.</summary>
public static class VideoOffersScreen
{
    /// <summary>Finished videos each offer needs, and the coins it then pays.</summary>
    private static readonly int[] Targets = [1, 2, 3, 5];
    private static readonly int[] Payouts = [100, 250, 500, 1000];

    private static readonly Color CardColor = new(46, 50, 36, 240);

    /// <summary>Places the screen, hidden, on a canvas of its own above <paramref name="menu"/>, and a free-coins button on the menu.</summary>
    public static WatchVideoStore Build(Canvas menu)
    {
        var canvas = UIFactory.Canvas("Video Offers Canvas", menu.SortOrder + 10).Transform;
        var panel = UIFactory.Image(canvas, "videoStore", UILayout.Fill, new Color(16, 18, 12, 235));
        var store = panel.GameObject.AddComponent<WatchVideoStore>();
        store.videoStore = panel.GameObject;
        store.mainPannel = menu.GameObject;
        store.numberOfvideo = (int[])Targets.Clone();
        store.reward = (int[])Payouts.Clone();
        store.watchvideoCount = new Label?[Targets.Length];
        store.TotalWatchVideoText = new Label?[Targets.Length];
        store.rewardText = new Label?[Payouts.Length];

        var t = panel.Transform;
        UIFactory.Label(t, "Title", "FREE COINS", UILayout.At(Anchor.TopCenter, new Vector2(0f, 40f), new Vector2(800f, 70f)), 60f).Color = UIColors.Accent;
        UIFactory.Label(t, "Subtitle", "Watch short videos. Every offer pays again and again.", UILayout.At(Anchor.TopCenter, new Vector2(0f, 112f), new Vector2(1000f, 34f)), 26f);
        UIFactory.Label(t, "Coins Caption", "Coins:", UILayout.At(Anchor.TopRight, new Vector2(-190f, 30f), new Vector2(120f, 40f)), 28f, TextAlignment.Right);
        store.money = UIFactory.Label(t, "money", "0", UILayout.At(Anchor.TopRight, new Vector2(-40f, 30f), new Vector2(140f, 40f)), 32f, TextAlignment.Left);
        store.money.Color = UIColors.Accent;

        for (var i = 0; i < Targets.Length; i++)
        {
            Card(t, store, i);
        }

        Wire(store, UIFactory.Button(t, "btnCancel", "Back", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -60f), new Vector2(240f, 64f)), 30f));
        store.erroPanel = ErrorPanel(t, store);
        panel.GameObject.SetActive(false);

        var opener = UIFactory.Button(menu.Transform, "BtnWatchVideoPannel", "Free coins", UILayout.At(Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(240f, 64f)), UIColors.Accent, 30f);
        opener.GetComponentInChildren<Label>()!.Color = UIColors.TextOnAccent;
        Wire(store, opener);
        return store;
    }

    private static void Card(Transform panel, WatchVideoStore store, int index)
    {
        var x = -450f + (index * 300f);
        var card = UIFactory.Image(panel, "Offer " + (index + 1), UILayout.Centered(new Vector2(270f, 330f), new Vector2(x, 20f)), CardColor).Transform;
        store.rewardText[index] = UIFactory.Label(card, "Reward", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 24f), new Vector2(250f, 64f)), 56f);
        store.rewardText[index]!.Color = UIColors.Accent;
        UIFactory.Label(card, "Caption", "coins", UILayout.At(Anchor.TopCenter, new Vector2(0f, 88f), new Vector2(250f, 30f)), 24f);
        UIFactory.Label(card, "Progress Caption", "Videos watched", UILayout.At(Anchor.TopCenter, new Vector2(0f, 140f), new Vector2(250f, 30f)), 22f);
        store.watchvideoCount[index] = UIFactory.Label(card, "Progress", "0", UILayout.At(Anchor.TopCenter, new Vector2(-60f, 176f), new Vector2(70f, 44f)), 40f, TextAlignment.Right);
        UIFactory.Label(card, "Of", "of", UILayout.At(Anchor.TopCenter, new Vector2(0f, 176f), new Vector2(40f, 44f)), 24f);
        store.TotalWatchVideoText[index] = UIFactory.Label(card, "Target", "0", UILayout.At(Anchor.TopCenter, new Vector2(60f, 176f), new Vector2(70f, 44f)), 40f, TextAlignment.Left);
        Wire(store, UIFactory.Button(card, "watc" + (index + 1), "Watch video", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -24f), new Vector2(220f, 60f)), 26f));
    }

    private static GameObject ErrorPanel(Transform panel, WatchVideoStore store)
    {
        var error = UIFactory.Image(panel, "erroPanel", UILayout.Fill, new Color(0, 0, 0, 200));
        var box = UIFactory.Image(error.Transform, "Box", UILayout.Centered(new Vector2(620f, 260f)), UIColors.Panel).Transform;
        UIFactory.Label(box, "Heading", "No connection", UILayout.At(Anchor.TopCenter, new Vector2(0f, 24f), new Vector2(580f, 50f)), 40f).Color = UIColors.Accent;
        UIFactory.Label(box, "Message", "Videos need the internet. Connect and try again.", UILayout.At(Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(580f, 34f)), 24f);
        Wire(store, UIFactory.Button(box, "btnErrorOk", "OK", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -24f), new Vector2(200f, 60f)), 30f));
        error.GameObject.SetActive(false);
        return error.GameObject;
    }

    /// <summary>Every button of the screen passes its own name to the one handler.</summary>
    private static void Wire(WatchVideoStore store, Button button)
    {
        var name = button.Name;
        button.OnClick.AddListener(() => store.BtnClick(name));
    }
}
