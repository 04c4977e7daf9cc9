using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.Menus;

/// <summary>The menu screens' widgets in one call each: texts that follow the language, buttons wired to their screen's handler.</summary>
public static class MenuWidgets
{
    /// <summary>The dimmed backdrop of a panel that lies over the screen below it.</summary>
    public static readonly Color Shade = new(10, 11, 8, 215);

    public static Label Text(Transform parent, string name, string key, UILayout layout, float fontSize, TextAlignment alignment = TextAlignment.Center) =>
        LocalizedWidgets.Text(parent, name, key, layout, fontSize, alignment);

    /// <summary>A label for a number or a name from data, which no translation covers.</summary>
    public static Label Value(Transform parent, string name, UILayout layout, float fontSize, TextAlignment alignment = TextAlignment.Center) =>
        UIFactory.Label(parent, name, string.Empty, layout, fontSize, alignment);

    /// <summary>A button named <paramref name="name"/> whose text is the translation of <paramref name="key"/>; accent buttons are the screen's main action.</summary>
    public static Button Button(Transform parent, string name, string key, UILayout layout, float fontSize = 28f, bool accent = false) =>
        LocalizedWidgets.Button(parent, name, key, layout, fontSize, accent);

    /// <summary>A button that passes its own name to its screen's one handler.</summary>
    public static Button Wired(Button button, Action<string> handler)
    {
        var name = button.Name;
        button.OnClick.AddListener(() => handler(name));
        return button;
    }

    /// <summary>
    /// The reference frame and as much again on every side: a window of another shape than 16:9 shows
    /// bands beside or above the frame, and a full-screen panel must cover those too.
    /// </summary>
    public static UILayout Bleed => UILayout.Stretch(-UISystem.ReferenceWidth, -UISystem.ReferenceHeight, -UISystem.ReferenceWidth, -UISystem.ReferenceHeight);

    /// <summary>
    /// A full-screen panel that dims what lies below it. The panel itself spans the reference frame, so
    /// its children are placed in the frame; its shade reaches past the frame to the window's edges.
    /// </summary>
    public static RectTransform Overlay(Transform parent, string name, Color? shade = null)
    {
        var panel = UIFactory.Element(parent, name, UILayout.Fill);
        UIFactory.Image(panel.Transform, "Shade", Bleed, shade ?? Shade);
        return panel;
    }

    /// <summary>The first <typeparamref name="T"/> on an object named <paramref name="name"/> under <paramref name="root"/>, active or not.</summary>
    public static T? Find<T>(Transform root, string name)
        where T : Component
    {
        if (root.GameObject.Name == name && root.GameObject.GetComponent<T>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            if (Find<T>(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
