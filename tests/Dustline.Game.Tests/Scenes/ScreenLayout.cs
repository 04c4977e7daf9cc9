using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Tests.Scenes;

/// <summary>
/// The buttons and texts a screen shows, as the UI laid them out this frame, and what is wrong with
/// their places: two that overlap (one inside the other in the hierarchy is meant), one that leaves the
/// frame, a text too big for its box.
/// </summary>
internal static class ScreenLayout
{
    // Rounding of anchored layouts: a shared edge is no overlap.
    private const float Slack = 0.5f;

    /// <summary>Every problem of the shown buttons and texts under <paramref name="root"/>, one line each.</summary>
    public static List<string> Problems(World world, GameObject root)
    {
        var shown = Shown(world, root);
        var frame = world.UI.Frame;
        var problems = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (a.Rect.X < frame.X - Slack || a.Rect.Y < frame.Y - Slack || a.Rect.Right > frame.Right + Slack || a.Rect.Bottom > frame.Bottom + Slack)
            {
                problems.Add(Name(a) + " leaves the frame " + frame + ": " + a.Rect);
            }

            if (TooBig(a) is { } text)
            {
                problems.Add(text);
            }

            for (var j = i + 1; j < shown.Count; j++)
            {
                var b = shown[j];
                if (Overlap(a.Rect, b.Rect) && !Above(a, b) && !Above(b, a) && !PartsOfOneWidget(a, b))
                {
                    problems.Add(Name(a) + " " + a.Rect + " overlaps " + Name(b) + " " + b.Rect);
                }
            }
        }

        return problems;
    }

    /// <summary>The drawn elements under <paramref name="root"/> that are a widget or a text with something to show.</summary>
    private static List<RectTransform> Shown(World world, GameObject root)
    {
        world.UI.Layout();
        var shown = new List<RectTransform>();
        foreach (var element in world.UI.DrawOrder)
        {
            if (!Above(root.Transform, element.Transform) && element.GameObject != root)
            {
                continue;
            }

            if (ScrolledOut(element))
            {
                continue;
            }

            var label = element.GameObject.GetComponent<Label>();
            var widget = element.GameObject.GetComponent<Selectable>();
            var visibleText = label is { IsActiveAndEnabled: true, Text.Length: > 0 } && label.DisplayColor.A > 0;
            if (visibleText || widget is { IsActiveAndEnabled: true })
            {
                shown.Add(element);
            }
        }

        return shown;
    }

    /// <summary>A scrolled list's row counts while wholly inside the list's "Viewport"; the bands above and below cover the rest.</summary>
    private static bool ScrolledOut(RectTransform element)
    {
        for (var t = element.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == "Viewport" && t.GameObject.GetComponent<RectTransform>() is { } viewport)
            {
                var inside = viewport.Rect;
                var rect = element.Rect;
                return rect.X < inside.X - Slack || rect.Y < inside.Y - Slack || rect.Right > inside.Right + Slack || rect.Bottom > inside.Bottom + Slack;
            }
        }

        return false;
    }

    private static string? TooBig(RectTransform element)
    {
        if (element.GameObject.GetComponent<Label>() is not { IsActiveAndEnabled: true, Text.Length: > 0 } label || label.WordWrap)
        {
            return null;
        }

        var width = TextWidth.Of(label.Text, label.FontSize);
        var box = element.Rect;
        return width > box.Width + Slack || label.FontSize > box.Height + 4f
            ? Name(element) + " \"" + label.Text + "\" needs " + width.ToString("0") + " × " + label.FontSize + " but has " + box.Width.ToString("0") + " × " + box.Height.ToString("0")
            : null;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Bottom - Slack && b.Y < a.Bottom - Slack;

    private static bool Above(RectTransform upper, RectTransform lower) => Above(upper.Transform, lower.Transform);

    /// <summary>Two texts of one button (its number and its lock, say) are laid out together.</summary>
    private static bool PartsOfOneWidget(RectTransform a, RectTransform b) => Widget(a.Transform) is { } owner && owner == Widget(b.Transform);

    private static Transform? Widget(Transform element)
    {
        for (var t = element.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() != null)
            {
                return t;
            }
        }

        return null;
    }

    private static bool Above(Transform upper, Transform lower)
    {
        for (var t = lower.Parent; t != null; t = t.Parent)
        {
            if (t == upper)
            {
                return true;
            }
        }

        return false;
    }

    private static string Name(RectTransform element)
    {
        var parent = element.Transform.Parent;
        return parent == null ? element.GameObject.Name : parent.GameObject.Name + "/" + element.GameObject.Name;
    }
}
