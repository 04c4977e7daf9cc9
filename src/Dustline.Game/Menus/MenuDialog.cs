using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>The menus' dialogs in one call: a dimmed full-screen panel with a box of a heading, a message and a row of answers.</summary>
public static class MenuDialog
{
    private const float HeadingTop = 28f;
    private const float MessageTop = 96f;
    private const float TextMargin = 20f;
    private const float ButtonGap = 24f;
    private const float ButtonBottom = 30f;

    // Opaque, so nothing of the screen below shows through the dialog's texts.
    private static readonly Color Backing = UIColors.Panel with { A = 255 };

    /// <summary>
    /// The dialog named <paramref name="name"/> under <paramref name="parent"/>, hidden. Its box is called "Box",
    /// with "Heading", "Message" and the answers' buttons, each passing its name to <paramref name="handler"/>.
    /// <paramref name="beside"/> places what else the dialog shows around its box while it is still active.
    /// </summary>
    public static GameObject Build(Transform parent, string name, MenuDialogSpec spec, Action<string> handler, Action<Transform>? beside = null)
    {
        var panel = MenuWidgets.Overlay(parent, name).Transform;
        var box = UIFactory.Image(panel, "Box", UILayout.Centered(spec.Size), Backing).Transform;
        var textSize = new Vector2(spec.Size.X - (2f * TextMargin), 0f);
        MenuWidgets.Text(box, "Heading", spec.HeadingKey, UILayout.At(Anchor.TopCenter, new Vector2(0f, HeadingTop), textSize with { Y = 50f }), 40f).Color = UIColors.Accent;
        MenuWidgets.Text(box, "Message", spec.MessageKey, UILayout.At(Anchor.TopCenter, new Vector2(0f, MessageTop), textSize with { Y = 34f }), 24f);

        var buttons = spec.Buttons;
        var row = new UIRow(Anchor.BottomCenter, new Vector2(0f, -(ButtonBottom + (spec.ButtonSize.Y / 2f))), spec.ButtonSize, ButtonGap, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            MenuWidgets.Wired(MenuWidgets.Button(box, buttons[i].Name, buttons[i].Key, row[i], 30f, buttons[i].Accent), handler);
        }

        beside?.Invoke(panel);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
