using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>What the mission's panels are made of: a dimmed canvas with a box, translated headings and texts, and buttons that report their names.</summary>
public static class MissionUi
{
    /// <summary>The panels lie above the HUD, the touch controls and the mission screen.</summary>
    public const int PanelSortOrder = 40;

    public static readonly Color Dim = new(0, 0, 0, 150);

    /// <summary>A hidden full-screen panel on its own canvas with a centred box; returns the panel, and the box to fill.</summary>
    public static GameObject Panel(string name, Vector2 size, out Transform box)
    {
        var canvas = UIFactory.Canvas(name + " Canvas", PanelSortOrder).Transform;
        var panel = UIFactory.Image(canvas, name, UILayout.Fill, Dim).GameObject;
        box = UIFactory.Image(panel.Transform, "Box", UILayout.Centered(size), UIColors.Panel).Transform;
        panel.SetActive(false);
        return panel;
    }

    public static Label Heading(Transform box, string key, float y = 24f)
    {
        var heading = Text(box, "Heading", key, UILayout.At(Anchor.TopCenter, new Vector2(0f, y), new Vector2(560f, 60f)), 46f);
        heading.Color = UIColors.Accent;
        return heading;
    }

    public static Label Text(Transform parent, string name, string key, UILayout layout, float size, TextAlignment alignment = TextAlignment.Center) =>
        LocalizedWidgets.Text(parent, name, key, layout, size, alignment);

    /// <summary>A number shown beside its translated caption; returns the number's label.</summary>
    public static Label Figure(Transform parent, string name, string captionKey, UILayout layout, float size)
    {
        var row = UIFactory.Element(parent, name, layout).Transform;
        Text(row, "Caption", captionKey, UILayout.Stretch(0f, 0f, 110f, 0f), size, TextAlignment.Left);
        var figure = UIFactory.Label(row, "Value", "0", UILayout.At(Anchor.MiddleRight, Vector2.Zero, new Vector2(110f, 40f)), size + 4f, TextAlignment.Right);
        figure.Color = UIColors.Accent;
        figure.RaycastTarget = false;
        return figure;
    }

    /// <summary>A button that passes its own name to the mission's handler.</summary>
    public static Button Named(Transform parent, GamePlay gameplay, string name, string key, UILayout layout, bool accent = false) =>
        MenuWidgets.Wired(Button(parent, name, key, layout, accent), gameplay.BtnClick);

    public static Button Button(Transform parent, string name, string key, UILayout layout, bool accent = false) =>
        LocalizedWidgets.Button(parent, name, key, layout, 28f, accent);

    /// <summary>The <paramref name="index"/>th of a column of large buttons under a box's heading, as on the pause panels.</summary>
    public static UILayout Stacked(int index) => UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f + (index * 76f)), new Vector2(320f, 62f));

    /// <summary>A row of buttons at the bottom of a box, centred, each <paramref name="width"/> wide.</summary>
    public static UILayout BottomRow(int index, int count, float width, float y = -28f)
    {
        const float height = 60f;
        return new UIRow(Anchor.BottomCenter, new Vector2(0f, y - (height / 2f)), new Vector2(width, height), 16f, count)[index];
    }
}
