using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>Makes UI objects in one call each, rect transform first, so scene builders stay short.</summary>
public static class UIFactory
{
    private const float DefaultFontSize = 24f;

    /// <summary>A root object with a canvas over the whole reference frame.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().Apply(UILayout.Fill);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element, to group others under.</summary>
    public static RectTransform Element(Transform parent, string name, UILayout layout)
    {
        var element = new GameObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.Apply(layout);
        return rect;
    }

    /// <summary>A rectangle of colour, or a sprite tinted by it.</summary>
    public static Image Image(Transform parent, string name, UILayout layout, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name, layout).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static RawImage RawImage(Transform parent, string name, UILayout layout, Texture? texture = null)
    {
        var image = Element(parent, name, layout).GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, UILayout layout, float fontSize = DefaultFontSize, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Element(parent, name, layout).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button named <paramref name="name"/> with a background image and its text in a child label named "Text".</summary>
    public static Button Button(Transform parent, string name, string text, UILayout layout, float fontSize = DefaultFontSize) =>
        Button(parent, name, text, layout, UIColors.Button, fontSize);

    public static Button Button(Transform parent, string name, string text, UILayout layout, Color background, float fontSize = DefaultFontSize)
    {
        var image = Image(parent, name, layout, background);
        var button = image.GameObject.AddComponent<Button>();
        if (text.Length > 0)
        {
            Label(image.Transform, "Text", text, UILayout.Fill, fontSize);
        }

        return button;
    }

    /// <summary>A check box with its text in a child label named "Label", to the right of the box.</summary>
    public static Toggle Toggle(Transform parent, string name, string text, UILayout layout, bool isOn = false)
    {
        var rect = Element(parent, name, layout);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        // The box is a square as tall as the toggle; the text starts past it.
        var box = MathF.Max(0f, rect.SizeDelta.Y);
        Label(rect.Transform, "Label", text, UILayout.Stretch(box + 10f, 0f, 0f, 0f), DefaultFontSize, TextAlignment.Left);
        return toggle;
    }

    public static Slider Slider(Transform parent, string name, UILayout layout, float minValue = 0f, float maxValue = 1f, float value = 0f)
    {
        var slider = Element(parent, name, layout).GameObject.AddComponent<Slider>();
        slider.MinValue = minValue;
        slider.MaxValue = maxValue;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A drop-down with a field background and its caption in a child label named "Label".</summary>
    public static Dropdown Dropdown(Transform parent, string name, UILayout layout, IEnumerable<string> options)
    {
        var image = Image(parent, name, layout, UIColors.Field);
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        var caption = Label(image.Transform, "Label", string.Empty, UILayout.Stretch(12f, 0f, 36f, 0f), DefaultFontSize, TextAlignment.Left);
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
