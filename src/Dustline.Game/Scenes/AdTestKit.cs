using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Armory;

namespace Dustline.Game.Scenes;

/// <summary>What both ad test scenes hold: the ad services, a backdrop, panels with placements, the row of test buttons and the status board.</summary>
public static class AdTestKit
{
    public static readonly Color PanelColor = new(30, 34, 26, 235);

    /// <summary>
    /// Offsets count downward from the anchor, so this negative value lifts the row above the
    /// bottom edge.
    /// </summary>
    private const float RowY = -100f;
    private const float ButtonWidth = 170f;

    /// <summary>A dusty street under a pale sky behind the test panels.</summary>
    public static void Backdrop()
    {
        Props.Camera(new Vector3(0f, 1.7f, 6f), new Vector3(0f, 2f, -10f));
        Props.Sun();
        Props.Ground(200f);
        Props.Building("House A", new Vector3(-8f, 0f, -14f), new Vector3(8f, 6f, 7f), 8f);
        Props.Building("House B", new Vector3(7f, 0f, -18f), new Vector3(10f, 8f, 8f), -10f);
    }

    public static Transform Title(string text)
    {
        var canvas = UIFactory.Canvas("Ad Test Canvas").Transform;
        UIFactory.Image(canvas, "Title Band", UILayout.Band(0f, 64f), UIColors.Panel);
        var title = UIFactory.Label(canvas, "Title", text, UILayout.At(Anchor.TopLeft, new Vector2(24f, 8f), new Vector2(800f, 48f)), 36f, TextAlignment.Left);
        title.Color = UIColors.Accent;
        return canvas;
    }

    /// <summary>A panel with a heading; with a location it carries a placement, which runs each time the panel is shown.</summary>
    public static GameObject Panel(Transform parent, string name, string heading, UILayout layout, AdLocation? location)
    {
        var panel = UIFactory.Image(parent, name, layout, PanelColor).GameObject;
        UIFactory.Label(panel.Transform, "Heading", heading, UILayout.At(Anchor.TopCenter, new Vector2(0f, 12f), new Vector2(500f, 40f)), 30f).Color = UIColors.Accent;
        // A null location gives a plain panel with neither the placement component nor its
        // caption.
        if (location is { } where)
        {
            // The location is set once AddComponent has returned, so code that runs while the
            // component is being added can't see it yet.
            panel.AddComponent<Adscaller_Kestrane>().adLocation = where;
            UIFactory.Label(panel.Transform, "Placement", "Placement: " + where, UILayout.At(Anchor.TopCenter, new Vector2(0f, 54f), new Vector2(500f, 28f)), 20f);
        }

        return panel;
    }

    public static Button Button(Transform parent, string name, string text, UILayout layout, Action onClick)
    {
        var button = UIFactory.Button(parent, name, text, layout, 22f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>One button per ad path, in a row above the banner.</summary>
    public static void TestButtons(Transform canvas, Native_AdsController? native)
    {
        var caller = new GameObject("Test Ads Caller").AddComponent<Test_AdsCaller>();
        caller.native_AdsController = native;
        List<(string Name, string Text, Action Click)> buttons =
        [
            (AdTestButtons.BannerRequest, "Banner", caller.BannerRequest),
            (AdTestButtons.Interstitial, "Interstitial", caller.AdmobInterstial),
            (AdTestButtons.Rewarded, "Rewarded", caller.AdmobRewardedVideo),
            (AdTestButtons.RewardedAny, "Any rewarded", () => RewardedAdsController.Instance?.ShowRewardedAd()),
            (AdTestButtons.VideoAd, "Video ad", caller.ShowVideoNetworkAd),
            (AdTestButtons.VideoRewarded, "Video reward", caller.ShowVideoNetworkRewardedAd),
        ];
        if (native != null)
        {
            buttons.Add((AdTestButtons.Native, "Native", caller.NativeAdsCall));
        }

        // The buttons share the row, so they fit a 4:3 window as well as a wide one.
        var row = UIFactory.Element(canvas, "Test Buttons", new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, new Vector2(0f, RowY), new Vector2(-20f, 52f)) { MaxWidth = buttons.Count * (ButtonWidth + 8f) }).Transform;
        for (var i = 0; i < buttons.Count; i++)
        {
            Button(row, buttons[i].Name, buttons[i].Text, UIRow.Share(i, buttons.Count, 8f), buttons[i].Click);
        }
    }

    /// <summary>
    /// The six rows are 33 apart: the last starts at 10 + 5 * 33 = 175 and ends at 205, inside the
    /// board's height of 214. A seventh row would need a taller board.
    /// </summary>
    public static void StatusBoard(Transform canvas)
    {
        var board = UIFactory.Image(canvas, "Ad Status", UILayout.At(Anchor.TopRight, new Vector2(-16f, 80f), new Vector2(330f, 214f)), PanelColor);
        var status = board.GameObject.AddComponent<AdStatusBoard>();
        status.banner = Line(board.Transform, 0);
        status.interstitial = Line(board.Transform, 1);
        status.rewarded = Line(board.Transform, 2);
        status.video = Line(board.Transform, 3);
        status.videoRewarded = Line(board.Transform, 4);
        status.placementCounter = Line(board.Transform, 5);
    }

    /// <summary>A notice that the ads are being prepared; it removes itself a moment after the scene starts.</summary>
    public static void LoadingNotice(Transform canvas)
    {
        var notice = UIFactory.Image(canvas, "Ads Load Pannel", UILayout.Centered(new Vector2(420f, 90f)), UIColors.Panel);
        UIFactory.Label(notice.Transform, "Text", "Preparing ads...", UILayout.Fill, 30f);
        notice.GameObject.AddComponent<DestroyAdsLoadPannel>();
    }

    /// <summary>
    /// The text starts empty; the label is returned so that StatusBoard can assign it to a field of
    /// the AdStatusBoard.
    /// </summary>
    private static Label Line(Transform board, int row) =>
        UIFactory.Label(board, "Status " + row, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(14f, 10f + (row * 33f)), new Vector2(310f, 30f)), 21f, TextAlignment.Left);
}
