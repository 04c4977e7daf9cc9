using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;

namespace Dustline.Game.Scenes;

/// <summary>Builds a native ad's slot: the controller on the slot, and the panel it fills and shows inside it.</summary>
public static class NativeAdPanel
{
    private static readonly Color Paper = new(250, 246, 236);
    private static readonly Color Ink = new(34, 30, 26);
    private static readonly Color Body = new(96, 90, 80);
    private static readonly Color Badge = new(0, 130, 170);

    /// <summary>
    /// A slot 260 to 380 wide and about 360 to 420 tall suits the ad's picture, headline, body and button;
    /// the picture keeps its 16:9 across the slot's width and the texts follow it down.
    /// </summary>
    public static Native_AdsController Build(Transform parent, UILayout layout)
    {
        var inner = layout.SizeDelta.X - 20f;
        var picture = inner * 9f / 16f;
        var slot = UIFactory.Element(parent, "Native Ad Slot", layout);
        var controller = slot.GameObject.AddComponent<Native_AdsController>();
        var panel = UIFactory.Image(slot.Transform, "Native Ad Panel", UILayout.Fill, Paper);
        var t = panel.Transform;
        controller.nativePanel = panel.GameObject;
        controller.mainImage = UIFactory.RawImage(t, "Native Main Image", UILayout.At(Anchor.TopCenter, new Vector2(0f, 10f), new Vector2(inner, picture)));
        controller.adChoice = UIFactory.RawImage(t, "Native Ad Choices", UILayout.At(Anchor.TopRight, new Vector2(-12f, 12f), new Vector2(24f, 24f)));
        controller.headline = UIFactory.Label(t, "Native Headline", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, picture + 20f), new Vector2(inner, 60f)), 17f);
        controller.headline.Color = Ink;
        controller.mainBodyText = UIFactory.Label(t, "Native Body", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, picture + 80f), new Vector2(inner, 50f)), 14f);
        controller.mainBodyText.Color = Body;
        var cta = UIFactory.Image(t, "Native Call To Action", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -16f), new Vector2(220f, 54f)), UIColors.Accent);
        controller.text_btn = UIFactory.Label(cta.Transform, "Text", string.Empty, UILayout.Fill, 24f);
        controller.text_btn.Color = Ink;
        MenuWidgets.Text(t, "Native Badge", "menu.adBadge", UILayout.At(Anchor.TopLeft, new Vector2(16f, 14f), new Vector2(80f, 22f)), 18f, TextAlignment.Left).Color = Badge;
        return controller;
    }
}
