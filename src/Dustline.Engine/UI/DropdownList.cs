using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>
/// Builds the open list of a drop-down: a pop-up canvas under the drop-down's object with a
/// see-through blocker over the whole frame (a click on it closes the list) and one button per option.
/// </summary>
internal static class DropdownList
{
    public static GameObject Build(Dropdown owner)
    {
        var anchor = owner.RectTransform.GetReferenceRect();
        var canvas = UIFactory.Canvas("Dropdown List", Canvas.PopupSortOrder);
        canvas.Transform.SetParent(owner.Transform);

        var blocker = UIFactory.Button(canvas.Transform, "Blocker", string.Empty, UILayout.Fill, Color.Clear);
        blocker.OnClick.AddListener(owner.Hide);

        var count = owner.Options.Count;
        var itemHeight = anchor.Height;
        var height = itemHeight * count;

        // Below the drop-down when it fits in the frame, else above it.
        var top = anchor.Bottom + height <= owner.World.UI.Frame.Height ? anchor.Bottom : MathF.Max(0f, anchor.Y - height);
        var items = UIFactory.Image(canvas.Transform, "Items", UILayout.At(Anchor.TopLeft, new Vector2(anchor.X, top), new Vector2(anchor.Width, height)), owner.ListColor);
        var fontSize = owner.CaptionText?.FontSize ?? itemHeight * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var color = i == owner.Value ? owner.SelectedItemColor : owner.ItemColor;
            var layout = UILayout.At(Anchor.TopLeft, new Vector2(0f, itemHeight * i), new Vector2(anchor.Width, itemHeight));
            var item = UIFactory.Button(items.Transform, "Option " + i, owner.Options[i], layout, color, fontSize);
            item.OnClick.AddListener(() => owner.Pick(index));

            // Options read like the caption above them: from the left.
            if (item.GetComponentInChildren<Label>() is { } text)
            {
                text.Alignment = TextAlignment.Left;
                text.RectTransform.Apply(UILayout.Stretch(12f, 0f, 12f, 0f));
            }
        }

        return canvas.GameObject;
    }
}
