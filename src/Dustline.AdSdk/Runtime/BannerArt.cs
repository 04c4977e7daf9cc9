/*
 * Builds a banner inside a clickable frame and scales it to the size asked for. Build makes the
 * frame and an inset face, then hands the face to Strip or Tall depending on the height; both
 * place the creative's pieces by fractions of the space they have and finish with CallToAction.
 * Nothing is kept between calls, and the frame is returned with no click handler attached, so the
 * caller adds its own.
 */
using System.Numerics;
using Dustline.AdSdk.Creatives;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.AdSdk.Runtime;

/// <summary>Lays a creative out as a banner: a strip with icon, texts and button, or a tall box with the picture on top.</summary>
internal static class BannerArt
{
    /// <summary>
    /// The limit itself counts as tall: a height of 150 goes to Tall, 149 to Strip.
    /// </summary>
    private const float TallFrom = 150f;

    private static readonly Color Background = new(250, 246, 236);
    private static readonly Color Ink = new(34, 30, 26);
    private static readonly Color Faint = new(96, 90, 80);
    private static readonly Color Border = new(120, 110, 90);

    /// <summary>The banner as one clickable element of the given size at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static Button Build(Transform parent, AdCreative creative, Vector2 anchor, Vector2 size, bool testAd)
    {
        var frame = UIFactory.Button(parent, "Ad Banner", string.Empty, UILayout.At(anchor, Vector2.Zero, size), Border);
        // Inset by 2 on each side, so the frame's own colour stays visible as a border. The face
        // then measures size minus 4 each way, which is where the "- 4f" in Strip and Tall comes
        // from.
        var inner = UIFactory.Image(frame.Transform, "Ad Banner Face", UILayout.Stretch(2f, 2f, 2f, 2f), Background);
        // The face covers nearly the whole frame, so it must let clicks through to the button
        // beneath; the pictures and the call to action do the same.
        inner.RaycastTarget = false;
        if (size.Y >= TallFrom)
        {
            Tall(inner.Transform, creative, size);
        }
        else
        {
            Strip(inner.Transform, creative, size);
        }

        var badge = UIFactory.Label(inner.Transform, "Ad Banner Badge", testAd ? "Test ad" : "Ad", UILayout.At(Anchor.TopRight, new Vector2(-6f, 1f), new Vector2(80f, 13f)), 12f, TextAlignment.Right);
        badge.Color = new Color(0, 130, 170);
        return frame;
    }

    private static void Strip(Transform face, AdCreative creative, Vector2 size)
    {
        var h = size.Y - 4f;
        UIFactory.RawImage(face, "Ad Banner Icon", UILayout.At(Anchor.MiddleLeft, new Vector2(4f, 0f), new Vector2(h - 8f, h - 8f)), creative.Icon).RaycastTarget = false;
        // The first limit holds on narrow strips, the second on wide ones. At 320 by 50, h is 46
        // and the width is min(89.6, 119.6) = 89.6.
        var ctaWidth = MathF.Min(size.X * 0.28f, h * 2.6f);
        var textLeft = h + 4f;
        // The 16 covers the button's margin of 8, the border of 4 and a gap of 4. At 320 by 50 the
        // texts get 320 - 50 - 89.6 - 16 = 164.4.
        var textWidth = size.X - textLeft - ctaWidth - 16f;
        var headline = UIFactory.Label(face, "Ad Banner Headline", creative.Advertiser, UILayout.At(Anchor.TopLeft, new Vector2(textLeft, h * 0.12f), new Vector2(textWidth, h * 0.42f)), h * 0.34f, TextAlignment.Left);
        headline.Color = Ink;
        var body = UIFactory.Label(face, "Ad Banner Body", creative.Headline, UILayout.At(Anchor.TopLeft, new Vector2(textLeft, h * 0.54f), new Vector2(textWidth, h * 0.34f)), h * 0.22f, TextAlignment.Left);
        body.Color = Faint;
        CallToAction(face, creative, UILayout.At(Anchor.MiddleRight, new Vector2(-8f, 0f), new Vector2(ctaWidth, h * 0.6f)), h * 0.24f);
    }

    private static void Tall(Transform face, AdCreative creative, Vector2 size)
    {
        var w = size.X - 4f;
        var pictureHeight = w * 9f / 16f;
        UIFactory.RawImage(face, "Ad Banner Picture", UILayout.At(Anchor.TopCenter, Vector2.Zero, new Vector2(w, pictureHeight)), creative.Picture).RaycastTarget = false;
        // What remains under the 16:9 picture; texts and button are fractions of it, so the box
        // must be higher than the picture plus 4. At 300 by 250 the picture takes 166.5 and 79.5
        // remains.
        var rest = size.Y - 4f - pictureHeight;
        var headline = UIFactory.Label(face, "Ad Banner Headline", creative.Advertiser, UILayout.At(Anchor.TopCenter, new Vector2(0f, pictureHeight + (rest * 0.05f)), new Vector2(w - 16f, rest * 0.3f)), rest * 0.2f);
        headline.Color = Ink;
        var body = UIFactory.Label(face, "Ad Banner Body", creative.Headline, UILayout.At(Anchor.TopCenter, new Vector2(0f, pictureHeight + (rest * 0.34f)), new Vector2(w - 16f, rest * 0.22f)), rest * 0.13f);
        body.Color = Faint;
        CallToAction(face, creative, UILayout.At(Anchor.BottomCenter, new Vector2(0f, -rest * 0.08f), new Vector2(w * 0.5f, rest * 0.3f)), rest * 0.15f);
    }

    private static void CallToAction(Transform face, AdCreative creative, UILayout layout, float fontSize)
    {
        var button = UIFactory.Image(face, "Ad Banner Call To Action", layout, UIColors.Accent);
        button.RaycastTarget = false;
        var text = UIFactory.Label(button.Transform, "Text", creative.CallToAction, UILayout.Fill, fontSize);
        text.Color = Ink;
    }
}
