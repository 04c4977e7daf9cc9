using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Hooks;
using Dustline.Kit.Hud;

namespace Dustline.Kit.Vehicles;

/// <summary>The on-screen bar of a helicopter's hit points, at the top of the screen while it flies.</summary>
internal static class HelicopterHealthPanel
{
    public static Slider Build(float hitPoints, out GameObject panel)
    {
        var canvas = UIFactory.Canvas("Helicopter Health", 5);
        var back = UIFactory.Image(canvas.Transform, "healthbarPannel", UILayout.At(Anchor.TopCenter, new Vector2(0f, 64f), new Vector2(380f, 54f)), new Color(16, 18, 16, 190));
        back.RaycastTarget = false;
        KitLabel.Attach(UIFactory.Label(back.Transform, "Title", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 4f), new Vector2(360f, 20f)), 18f), KitTexts.Helicopter);
        var slider = UIFactory.Slider(back.Transform, "heliHeatlh", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -8f), new Vector2(350f, 16f)), 0f, hitPoints, hitPoints);
        // A bar to read, not to drag: untinted although it takes no input.
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.FillColor = new Color(235, 70, 45);
        slider.BackgroundColor = new Color(60, 20, 16, 220);
        slider.HandleColor = Color.Clear;
        panel = back.GameObject;
        return slider;
    }
}
