using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.Promo;

/// <summary>
/// Copies a UI template (an element and its children) with the looks of its rect transforms, images,
/// labels and buttons, and the key that keeps a label in the player's language. Press actions and other
/// components are not copied: the caller adds its own.
/// </summary>
internal static class UiCopier
{
    public static GameObject Copy(GameObject template, Transform parent)
    {
        var copy = new GameObject(template.Name, parent) { Tag = template.Tag };
        foreach (var component in template.Components)
        {
            CopyComponent(component, copy);
        }

        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            Copy(template.Transform.GetChild(i).GameObject, copy.Transform);
        }

        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    private static void CopyComponent(Component component, GameObject copy)
    {
        switch (component)
        {
            case RectTransform rect:
                var placed = copy.AddComponent<RectTransform>();
                placed.Apply(new UILayout(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
                placed.Rotation = rect.Rotation;
                break;
            case Image image:
                var picture = CopyGraphic(image, copy);
                picture.Sprite = image.Sprite;
                picture.PreserveAspect = image.PreserveAspect;
                break;
            case Label label:
                var text = CopyGraphic(label, copy);
                text.Text = label.Text;
                text.FontSize = label.FontSize;
                text.Alignment = label.Alignment;
                break;
            case LocalizedText localized:
                copy.AddComponent<LocalizedText>().Key = localized.Key;
                break;
            case Button button:
                var pressable = copy.AddComponent<Button>();
                pressable.NormalColor = button.NormalColor;
                pressable.HighlightedColor = button.HighlightedColor;
                pressable.PressedColor = button.PressedColor;
                pressable.Interactable = button.Interactable;
                break;
        }
    }

    /// <summary>A new graphic of the template's kind on <paramref name="copy"/>, with the template's colour, hit testing and enabled state.</summary>
    private static T CopyGraphic<T>(T template, GameObject copy)
        where T : Graphic, new()
    {
        var graphic = copy.AddComponent<T>();
        graphic.Color = template.Color;
        graphic.RaycastTarget = template.RaycastTarget;
        graphic.Enabled = template.Enabled;
        return graphic;
    }
}
