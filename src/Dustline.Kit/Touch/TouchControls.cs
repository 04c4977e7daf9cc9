using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Hud;

namespace Dustline.Kit.Touch;

/// <summary>
/// The on-screen controls, drawn with the engine's UI: a move stick on the left, a look pad over the
/// right half and the action buttons. A click is a touch, so they work with the mouse as well.
/// </summary>
public sealed class TouchControls : Component
{
    public const int SortOrder = 20;

    private static readonly Color Ring = new(30, 30, 26, 90);
    private static readonly Color KnobColor = new(240, 234, 214, 150);
    private static readonly Color Pad = new(0, 0, 0, 1);

    /// <summary>Hidden controls are neither drawn nor touched, and let go of what they held.</summary>
    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>Makes the controls' canvas under <paramref name="parent"/>; they start hidden.</summary>
    public static TouchControls Build(Transform? parent)
    {
        var canvas = UIFactory.Canvas("Touch Controls", SortOrder);
        canvas.Transform.SetParent(parent);
        var root = canvas.Transform;

        var look = UIFactory.Image(root, "Look Pad", UILayout.Stretch(640f, 0f, 0f, 0f), Pad);
        look.GameObject.AddComponent<TouchLookPad>();

        // The HUD panels run along the bottom edge, so the controls stand above them.
        var ring = UIFactory.Image(root, "Move Stick", UILayout.At(Anchor.BottomLeft, new Vector2(50f, -150f), new Vector2(220f, 220f)), Ring);
        var knob = UIFactory.Image(ring.Transform, "Knob", UILayout.Centered(new Vector2(90f, 90f)), KnobColor);
        knob.RaycastTarget = false;
        ring.GameObject.AddComponent<TouchStick>().Knob = knob.RectTransform;

        Button(root, InputNames.Fire, KitTexts.Fire, Anchor.BottomRight, new Vector2(-50f, -200f), 150f);
        Button(root, InputNames.Aim, KitTexts.Aim, Anchor.BottomRight, new Vector2(-75f, -380f), 100f);
        Button(root, InputNames.Jump, KitTexts.Jump, Anchor.BottomRight, new Vector2(-230f, -150f), 100f);
        Button(root, InputNames.Crouch, KitTexts.Crouch, Anchor.BottomRight, new Vector2(-350f, -150f), 100f);
        Button(root, InputNames.Reload, KitTexts.Reload, Anchor.BottomRight, new Vector2(-230f, -280f), 100f);
        Button(root, InputNames.Grenade, KitTexts.Grenade, Anchor.BottomRight, new Vector2(-350f, -280f), 100f);
        Button(root, InputNames.NextWeapon, KitTexts.Weapon, Anchor.TopRight, new Vector2(-40f, 110f), 110f);
        Button(root, InputNames.HealthRecover, KitTexts.HealthKit, Anchor.BottomLeft, new Vector2(300f, -150f), 90f);

        var controls = canvas.GameObject.AddComponent<TouchControls>();
        controls.Visible = false;
        return controls;
    }

    private static void Button(Transform root, string name, string textKey, Vector2 anchor, Vector2 offset, float size)
    {
        var face = UIFactory.Image(root, name, UILayout.At(anchor, offset, new Vector2(size, size)), Ring);
        KitLabel.Attach(UIFactory.Label(face.Transform, "Text", string.Empty, UILayout.Fill, 18f), textKey);
        face.GameObject.AddComponent<TouchButton>().ButtonName = name;
    }
}
