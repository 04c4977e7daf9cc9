/*
 * Paints one frame of the UI in immediate mode: the world's UI is laid out, its elements are
 * walked in draw order, and each enabled component goes to the drawing method for its type.
 * Rectangles stay in the UI frame's reference units until the last moment, when ToWindow scales
 * and offsets them into window pixels; text sizes are scaled first, because text is measured in
 * pixels. Shapes without a texture mostly go through Fill, text through UiText and wrapping
 * through UiWrap. No state is kept here between frames, but raylib's window must be open and a
 * frame begun.
 */
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Raylib_cs;
using EngineColor = Dustline.Engine.Rendering.Color;
using Image = Dustline.Engine.UI.Image;

namespace Dustline.Desktop.UI;

/// <summary>Draws every canvas of the world, scaled into the window, and the toasts on top.</summary>
internal static class UiPainter
{
    /// <summary>
    /// The toast and arrow measures are in reference units and are multiplied by the viewport's
    /// scale when drawn.
    /// </summary>
    private const float ToastFontSize = 26f;
    private const float ToastPadding = 18f;
    private const float ToastBottomGap = 90f;
    private const float ArrowHalfWidth = 8f;
    /// <summary>
    /// Share of the box's width that a shrunken label is sized to take up.
    /// </summary>
    private const float FitShare = 0.94f;

    private static readonly EngineColor ToastBackground = new(16, 16, 12, 225);

    public static void Draw(World world, UiViewport viewport)
    {
        // A minimised window has no pixels to draw into.
        if (viewport.Scale <= 0f || Raylib.GetScreenWidth() <= 0 || Raylib.GetScreenHeight() <= 0)
        {
            return;
        }

        var ui = world.UI;
        // Layout has to run before the draw order and the rectangles are read, or elements would
        // be painted from stale positions.
        ui.Layout();
        var elements = ui.DrawOrder;
        // Later elements paint over earlier ones, so this order decides what covers what.
        for (var i = 0; i < elements.Count; i++)
        {
            DrawElement(elements[i], viewport);
        }

        DrawToast(ui.Toasts, ui.TextScale, viewport);
    }

    private static void DrawElement(RectTransform element, in UiViewport viewport)
    {
        var rect = element.Rect;
        var components = element.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            // Components on one element share its rectangle and paint in component order. A type
            // without a case here draws nothing, and only Image receives the element's rotation.
            switch (component)
            {
                case Image image:
                    DrawImage(image, rect, element.Rotation, viewport);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, rect, viewport);
                    break;
                case Label label:
                    DrawLabel(label, rect, viewport);
                    break;
                case Toggle toggle:
                    DrawToggle(toggle, rect, viewport);
                    break;
                case Slider slider:
                    DrawSlider(slider, rect, viewport);
                    break;
                case Dropdown dropdown:
                    DrawArrow(dropdown, rect, viewport);
                    break;
            }
        }
    }

    /// <summary>Draws an image, turned about its centre when its rect is turned; raylib turns clockwise, the UI counter-clockwise.</summary>
    private static void DrawImage(Image image, Rect rect, float rotation, in UiViewport viewport)
    {
        var color = image.DisplayColor;
        var fill = image.FillAmount;
        if (color.A == 0 || fill <= 0f)
        {
            return;
        }

        if (image.Sprite is not { } sprite)
        {
            // A partial fill keeps the left edge and shortens the width: 200 units at a fill of
            // 0.25 draw as 50.
            var area = ToWindow(rect with { Width = rect.Width * fill }, viewport);
            Raylib.DrawRectanglePro(AboutCentre(area, out var pivot), pivot, -rotation, color.ToWindow());
            return;
        }

        var texture = sprite.Texture;
        var target = image.PreserveAspect ? Fit(rect, texture.Width, texture.Height) : rect;
        // Source and target are cut by the same share, so a partial fill crops the picture instead
        // of squeezing it.
        var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        var box = ToWindow(target with { Width = target.Width * fill }, viewport);
        Raylib.DrawTexturePro(TextureCache.Get(texture), source, AboutCentre(box, out var origin), origin, -rotation, color.ToWindow());
    }

    /// <summary>The same box placed by its centre, as raylib's turning draws want it.</summary>
    private static Rectangle AboutCentre(Rectangle box, out Vector2 centre)
    {
        // Raylib puts the pivot at the rectangle's X and Y, so moving the box by half its size and
        // passing that half as the pivot cancel out when unturned: X 100 and width 40 become X 120
        // with pivot 20, and the left edge is still at 100.
        centre = new Vector2(box.Width / 2f, box.Height / 2f);
        return box with { X = box.X + centre.X, Y = box.Y + centre.Y };
    }

    private static void DrawRawImage(RawImage image, Rect rect, in UiViewport viewport)
    {
        var color = image.DisplayColor;
        if (color.A == 0)
        {
            return;
        }

        if (image.Texture is not { } texture)
        {
            Fill(rect, color, viewport);
            return;
        }

        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        Raylib.DrawTexturePro(TextureCache.Get(texture), source, ToWindow(rect, viewport), Vector2.Zero, 0f, color.ToWindow());
    }

    private static void DrawLabel(Label label, Rect rect, in UiViewport viewport)
    {
        var text = label.Text;
        // From here on the size is in window pixels, as UiText and UiWrap expect.
        var size = label.DisplayFontSize * viewport.Scale;
        var color = label.DisplayColor;
        if (text.Length == 0 || size < 1f || color.A == 0)
        {
            return;
        }

        var box = ToWindow(rect, viewport);
        if (label.WordWrap)
        {
            (text, size) = UiWrap.Window.Fit(label, text, size, box.Width, box.Height);
        }

        // Wrapped text is measured again here, since a single word wider than the box cannot be
        // broken and still needs the shrinking below.
        var measured = UiText.Measure(text, size);

        // A translation longer than its box is drawn smaller, with a little air, rather than spilling over its neighbours.
        if (measured.X > box.Width && box.Width > 0f)
        {
            // With a box 200 wide and text measured at 250, size 20 becomes 20 * 200 * 0.94 / 250
            // = 15.04, about 188 wide.
            size *= box.Width * FitShare / measured.X;
            // Width does not follow size exactly, because UiText may pick another font below its
            // large-text threshold, so alignment needs a fresh measurement.
            measured = UiText.Measure(text, size);
        }

        var x = label.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - measured.X,
            _ => box.X + ((box.Width - measured.X) / 2f),
        };
        UiText.Draw(text, new Vector2(x, box.Y + ((box.Height - measured.Y) / 2f)), size, color.ToWindow());
    }

    /// <summary>A square box as tall as the toggle at its left, with an inner square when on.</summary>
    private static void DrawToggle(Toggle toggle, Rect rect, in UiViewport viewport)
    {
        var tint = toggle.CurrentTint;
        var box = rect with { Width = rect.Height };
        Fill(box, UIColors.Multiply(toggle.BoxColor, tint), viewport);
        if (toggle.IsOn)
        {
            // A quarter is left free on each side: a box 40 high gets an inner square of 20.
            var inset = box.Height * 0.25f;
            Fill(new Rect(box.X + inset, box.Y + inset, box.Width - (2f * inset), box.Height - (2f * inset)), UIColors.Multiply(toggle.CheckColor, tint), viewport);
        }
    }

    /// <summary>A track across the middle of the rectangle, filled up to the value, and a handle standing on it.</summary>
    private static void DrawSlider(Slider slider, Rect rect, in UiViewport viewport)
    {
        var tint = slider.CurrentTint;
        // For a height of 20 the track starts 6 down and is 8 tall, leaving 6 beneath.
        var track = new Rect(rect.X, rect.Y + (rect.Height * 0.3f), rect.Width, rect.Height * 0.4f);
        var reached = rect.Width * slider.NormalizedValue;
        Fill(track, UIColors.Multiply(slider.BackgroundColor, tint), viewport);
        Fill(track with { Width = reached }, UIColors.Multiply(slider.FillColor, tint), viewport);
        var handleWidth = rect.Height * 0.5f;
        // The handle is centred on the reached point, so at either end of the range half of it
        // stands outside the track.
        Fill(new Rect(rect.X + reached - (handleWidth / 2f), rect.Y, handleWidth, rect.Height), UIColors.Multiply(slider.HandleColor, tint), viewport);
    }

    /// <summary>The drop-down's arrow, pointing down at the right end of its field.</summary>
    private static void DrawArrow(Dropdown dropdown, Rect rect, in UiViewport viewport)
    {
        var centre = viewport.ToWindow(new Vector2(rect.Right - 20f, rect.Center.Y));
        var half = ArrowHalfWidth * viewport.Scale;
        var color = UIColors.Multiply(dropdown.CaptionText?.Color ?? UIColors.Text, dropdown.CurrentTint).ToWindow();

        // Counter-clockwise as seen on the screen, as the library asks.
        Raylib.DrawTriangle(centre + new Vector2(-half, -half / 2f), centre + new Vector2(0f, half * 0.75f), centre + new Vector2(half, -half / 2f), color);
    }

    private static void DrawToast(ToastQueue toasts, float textScale, in UiViewport viewport)
    {
        if (toasts.Current is not { } toast || toast.Text.Length == 0)
        {
            return;
        }

        var opacity = toasts.Opacity;
        var size = ToastFontSize * textScale * viewport.Scale;
        var padding = ToastPadding * viewport.Scale;
        var measured = UiText.Measure(toast.Text, size);
        var bottom = viewport.ToWindow(new Vector2(viewport.Frame.Center.X, viewport.Frame.Bottom - ToastBottomGap));
        // The height cancels out of the sum, so the lower edge rests on the bottom point however
        // tall the text is. The sides get full padding, top and bottom half each.
        var box = new Rectangle(bottom.X - (measured.X / 2f) - padding, bottom.Y - measured.Y - padding, measured.X + (2f * padding), measured.Y + padding);
        // The background's own alpha is multiplied by the fade: at opacity 0.5 it is 0.5 * 225 /
        // 255, about 0.44.
        Raylib.DrawRectangleRounded(box, 0.5f, 8, ToastBackground.WithAlpha(opacity * ToastBackground.A / 255f).ToWindow());
        UiText.Draw(toast.Text, new Vector2(box.X + padding, box.Y + (padding / 2f)), size, UIColors.Text.WithAlpha(opacity).ToWindow());
    }

    private static void Fill(Rect rect, EngineColor color, in UiViewport viewport)
    {
        // Empty rectangles are skipped, such as a slider's filled part at zero.
        if (color.A > 0 && rect.Width > 0f && rect.Height > 0f)
        {
            Raylib.DrawRectangleRec(ToWindow(rect, viewport), color.ToWindow());
        }
    }

    /// <summary>The largest rectangle of the picture's proportions that fits inside <paramref name="rect"/>, centred.</summary>
    private static Rect Fit(Rect rect, int width, int height)
    {
        // The smaller ratio wins so neither side overflows: a 64 by 64 picture in 200 by 100
        // scales by 1.5625 to 100 by 100, with 50 free left and right.
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var size = new Vector2(width * scale, height * scale);
        var centre = rect.Center;
        return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    private static Rectangle ToWindow(Rect rect, in UiViewport viewport)
    {
        // Only the corner takes the viewport's offset; width and height are lengths and are just
        // scaled.
        var corner = viewport.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rectangle(corner.X, corner.Y, rect.Width * viewport.Scale, rect.Height * viewport.Scale);
    }
}
