using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.Promo;

namespace Dustline.Game.Scenes;

/// <summary>Builds the main menu's panel and its quit question, with the handler of both on the always-shown menu root.</summary>
public static class MainMenuScreen
{
    // Two rows of three: they fit the narrowest frame (4:3) with the featured app beside the play button.
    private const int RowColumns = 3;
    private const float QuitBox = 390f;
    private static readonly Vector2 RowButton = new(220f, 52f);

    /// <summary>
    /// The main menu under <paramref name="root"/>: title, coin balance, play, the row of other buttons,
    /// the featured app and the more-apps list; and the quit question with a house ad and a native ad.
    /// The other screens' fields are set by the scene once they exist.
    /// </summary>
    public static MainMenu_FPS Build(Transform root, PromoPanelData promo)
    {
        var menu = root.GameObject.AddComponent<MainMenu_FPS>();
        var first = UIFactory.Element(root, "firstMenu", UILayout.Fill).Transform;
        menu.firstMenu = first.GameObject;

        // The placement sits on the root, which is shown once each time the menu scene is entered (from
        // the splash, a mission, the arena): the main menu that the settings, the offers, the store or
        // the quit question show again on closing is no new chance for an interstitial.
        root.GameObject.AddComponent<Adscaller_Kestrane>().adLocation = AdLocation.MainMenu;

        UIFactory.Image(first, "Title Band", UILayout.Band(20f, 130f), UIColors.Panel);

        // Everything but the band keeps to a centred column: a wide window adds margins, not gaps.
        var column = UIFactory.Element(first, "Column", UILayout.Column(UISystem.ReferenceWidth)).Transform;
        var title = UIFactory.Label(column, "Title", DustlineGame.Title.ToUpperInvariant(), UILayout.At(Anchor.TopCenter, new Vector2(0f, 30f), new Vector2(400f, 76f)), 66f);
        title.Color = UIColors.Accent;
        MenuWidgets.Text(column, "Subtitle", "menu.subtitle", UILayout.At(Anchor.TopCenter, new Vector2(0f, 112f), new Vector2(700f, 30f)), 24f);
        menu.totalCoins = CoinBadge(column);

        MenuPromos.SingleApp<SelfCrossPromotionHandler>(column, "Featured Game", "menu.featured", UILayout.At(Anchor.TopLeft, new Vector2(30f, 170f), MenuPromos.SingleAppSize), promo);
        PromoPanels.MoreApps(column, UILayout.At(Anchor.TopRight, new Vector2(-30f, 170f), new Vector2(420f, 330f)), UILayout.At(Anchor.TopRight, new Vector2(-30f, 512f), new Vector2(240f, 52f)), promo);

        Wire(menu, MenuWidgets.Button(column, MainMenuButtons.Play, "menu.play", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -150f), new Vector2(340f, 68f)), 44f, accent: true));
        (string Name, string Key)[] row =
        [
            (MainMenuButtons.Setting, "menu.settings"),
            (MainMenuButtons.FreeCoins, "menu.freeCoins"),
            (MainMenuButtons.RateUs, "menu.rateUs"),
            (MainMenuButtons.More, "menu.moreGames"),
            (MainMenuButtons.Arena, "menu.arena"),
            (MainMenuButtons.Quit, "menu.quit"),
        ];
        var layouts = new UIGrid(Anchor.BottomCenter, new Vector2(0f, -84f), RowButton, new Vector2(14f, 12f), RowColumns, UIGrid.RowsFor(row.Length, RowColumns));
        for (var i = 0; i < row.Length; i++)
        {
            Wire(menu, MenuWidgets.Button(column, row[i].Name, row[i].Key, layouts[i], 24f));
        }

        menu.quitPannel = QuitPanel(root, menu, promo);
        menu.browserPannel = BrowserPanel(root, menu);
        return menu;
    }

    /// <summary>What the menu shows when no browser opened: the page's address, wide enough for a store page, to type in by hand.</summary>
    private static GameObject BrowserPanel(Transform root, MainMenu_FPS menu)
    {
        var notice = new MenuDialogSpec(
            BrowserPage.NoBrowserKey,
            BrowserPage.VisitKey,
            new Vector2(940f, 300f),
            new Vector2(200f, 64f),
            new DialogButton(MainMenuButtons.BrowserOk, "system.ok", Accent: true));
        var panel = MenuDialog.Build(root, "browserPannel", notice, menu.BtnClick);
        var box = MenuWidgets.Find<RectTransform>(panel.Transform, "Box")!.Transform;
        menu.browserAddress = MenuWidgets.Value(box, "browserAddress", UILayout.At(Anchor.TopCenter, new Vector2(0f, 140f), new Vector2(900f, 44f)), 30f);
        menu.browserAddress.Color = UIColors.Accent;
        return panel;
    }

    /// <summary>The balance at the top right, with the button that opens the video offers straight away.</summary>
    private static Label CoinBadge(Transform first)
    {
        var badge = UIFactory.Image(first, "Coin Badge", UILayout.At(Anchor.TopRight, new Vector2(-20f, 36f), new Vector2(250f, 60f)), UIColors.Field).Transform;
        MenuWidgets.Text(badge, "Coins Caption", "menu.coins", UILayout.At(Anchor.MiddleLeft, new Vector2(12f, 0f), new Vector2(96f, 40f)), 24f, TextAlignment.Left);
        var coins = MenuWidgets.Value(badge, "totalCoins", UILayout.At(Anchor.MiddleLeft, new Vector2(110f, 0f), new Vector2(84f, 40f)), 30f, TextAlignment.Left);
        coins.Color = UIColors.Accent;
        var plus = UIFactory.Button(badge, OfferButtons.Open, "+", UILayout.At(Anchor.MiddleRight, new Vector2(-8f, 0f), new Vector2(44f, 44f)), UIColors.Accent, 34f);
        plus.GetComponentInChildren<Label>()!.Color = UIColors.TextOnAccent;
        return coins;
    }

    private static GameObject QuitPanel(Transform root, MainMenu_FPS menu, PromoPanelData promo)
    {
        var question = new MenuDialogSpec(
            "menu.quitQuestion",
            "menu.progressSaved",
            new Vector2(QuitBox, 280f),
            new Vector2(160f, 64f),
            new DialogButton(MainMenuButtons.Yes, "menu.yes"),
            new DialogButton(MainMenuButtons.No, "menu.no", Accent: true));
        return MenuDialog.Build(root, "quitPannel", question, menu.BtnClick, panel =>
        {
            // Beside the question, in a centred column: at 4:3 the three just fit side by side.
            var column = UIFactory.Element(panel, "Column", UILayout.Column(UISystem.ReferenceWidth)).Transform;
            MenuPromos.SingleApp<NativeAdsHandler>(column, "House Ad", "menu.tryThis", UILayout.At(Anchor.MiddleLeft, new Vector2(20f, 0f), MenuPromos.SingleAppSize with { X = 250f }), promo);
            NativeAdPanel.Build(column, UILayout.At(Anchor.MiddleRight, new Vector2(-20f, 0f), new Vector2(260f, 380f)));
        });
    }

    private static void Wire(MainMenu_FPS menu, Button button) => MenuWidgets.Wired(button, menu.BtnClick);
}
