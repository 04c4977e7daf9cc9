/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rectangle. The theory
 * feeds each row of Layouts to a lone element and compares ComputeRect with hand-worked numbers,
 * covering raw values as well as the UILayout helpers. The nesting test then builds a real canvas,
 * where the parent rectangle has to be found through the object tree.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

[Collection("World")]
public sealed class RectTransformTests
{
    private static readonly Rect Frame = UISystem.ReferenceFrame;
    private static readonly Rect Panel = new(100f, 50f, 400f, 200f);

    /// <summary>
    /// Size adds to the span between the anchors, and the pivot point lands on the anchor point
    /// plus the position, with y growing downwards. Off-centre pivot: (640, 360) plus (10, -10) is
    /// (650, 350), less 0.25 and 0.75 of 100 gives the corner (625, 275). Stretched with margins:
    /// 1280 - 40 by 720 - 60 is 1240 by 660, centred on (630, 350), so the corner is (10, 20).
    /// </summary>
    public static TheoryData<string, Rect, UILayout, Rect> Layouts() => new()
    {
        { "centred by default", Frame, Raw(Anchor.Center, Anchor.Center, Anchor.Center, Vector2.Zero, new(100f, 50f)), new(590f, 335f, 100f, 50f) },
        { "pinned top-left", Frame, Raw(Anchor.TopLeft, Anchor.TopLeft, Anchor.TopLeft, new(20f, 10f), new(200f, 80f)), new(20f, 10f, 200f, 80f) },
        { "pinned bottom-right, moved in", Frame, Raw(Anchor.BottomRight, Anchor.BottomRight, Anchor.BottomRight, new(-20f, -10f), new(200f, 80f)), new(1060f, 630f, 200f, 80f) },
        { "top centre, hanging down", Frame, Raw(Anchor.TopCenter, Anchor.TopCenter, Anchor.TopCenter, new(0f, 30f), new(300f, 60f)), new(490f, 30f, 300f, 60f) },
        { "off-centre pivot", Frame, Raw(Anchor.Center, Anchor.Center, new(0.25f, 0.75f), new(10f, -10f), new(100f, 100f)), new(625f, 275f, 100f, 100f) },
        { "stretched with margins", Frame, Raw(Anchor.TopLeft, Anchor.BottomRight, Anchor.Center, new(-10f, -10f), new(-40f, -60f)), new(10f, 20f, 1240f, 660f) },
        { "stretched along the bottom", Frame, Raw(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, new(0f, -10f), new(-40f, 50f)), new(20f, 660f, 1240f, 50f) },
        { "left half", Frame, Raw(Anchor.TopLeft, new(0.5f, 1f), Anchor.TopLeft, Vector2.Zero, Vector2.Zero), new(0f, 0f, 640f, 720f) },
        { "stretch helper", Frame, UILayout.Stretch(10f, 20f, 30f, 40f), new(10f, 20f, 1240f, 660f) },
        { "pin helper, bottom-left", Frame, UILayout.At(Anchor.BottomLeft, new(30f, -30f), new(120f, 60f)), new(30f, 630f, 120f, 60f) },
        { "centred in a panel", Panel, UILayout.Centered(new(100f, 50f)), new(250f, 125f, 100f, 50f) },
        { "stretched in a panel", Panel, UILayout.Stretch(10f, 20f, 30f, 40f), new(110f, 70f, 360f, 140f) },
        { "right edge of a panel", Panel, UILayout.At(Anchor.MiddleRight, Vector2.Zero, new(40f, 40f)), new(460f, 130f, 40f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnElementIsPlacedByItsAnchorsPivotPositionAndSize(string layoutCase, Rect parent, UILayout layout, Rect expected)
    {
        // The element needs no canvas or world here, because the parent rectangle is passed in.
        var element = new RectTransform();
        element.Apply(layout);

        // Assert.True alone would report only a failed condition, so the message carries the case
        // name and the computed rectangle.
        Assert.True(expected == element.ComputeRect(parent), layoutCase + ": " + element.ComputeRect(parent));
    }

    [Fact]
    public void ANestedElementIsLaidOutInItsParentsRectangle_ThroughObjectsThatHaveNone()
    {
        RectTransform? inner = null;
        RectTransform? throughGroup = null;
        using var host = UIScene.Start(canvas =>
        {
            var panel = UIFactory.Image(canvas, "Panel", UILayout.At(Anchor.TopLeft, new(100f, 50f), new(400f, 200f)), Color.Gray);
            inner = UIFactory.Element(panel.Transform, "Inner", UILayout.Stretch(10f, 20f, 30f, 40f));
            // The group is created without a RectTransform, so Corner is laid out against the
            // panel: its bottom-right is (500, 250), less 40 each way gives (460, 210).
            var group = new GameObject("Group", panel.Transform);
            throughGroup = UIFactory.Element(group.Transform, "Corner", UILayout.At(Anchor.BottomRight, Vector2.Zero, new(40f, 40f)));
        });

        Assert.Equal(new Rect(110f, 70f, 360f, 140f), inner!.Rect);
        Assert.Equal(inner.Rect, inner.GetReferenceRect());
        Assert.Equal(new Rect(460f, 210f, 40f, 40f), throughGroup!.Rect);
        Assert.Equal(throughGroup.Rect, throughGroup.GetReferenceRect());
    }

    /// <summary>
    /// Passes the five values straight through, bypassing the At, Stretch and Centered helpers,
    /// which have rows of their own.
    /// </summary>
    private static UILayout Raw(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        new(anchorMin, anchorMax, pivot, position, size);
}
