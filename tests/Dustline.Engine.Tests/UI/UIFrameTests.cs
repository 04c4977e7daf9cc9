/*
 * Checks the UI's layout arithmetic in two steps: first the frame size that UISystem.FrameFor
 * derives from a window size, then the rectangles that elements get inside such a frame. The
 * second test builds its elements first, resizes the screen and runs a frame, and compares the
 * results with positions worked out here from the frame's width.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

/// <summary>The UI's frame takes the window's shape at a height of 720; columns, bands and shared rows follow it.</summary>
[Collection("World")]
public sealed class UIFrameTests
{
    /// <summary>
    /// The width is 720 × width / height, as in 720 × 1280 / 800 = 1152, held between 960 and 3840:
    /// a square window would give 720 and gets 960, and 7680 by 720 is cut to 3840. A window of no
    /// size gets 1280.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f)]
    [InlineData(1920, 1080, 1280f)]
    [InlineData(1280, 800, 1152f)]
    [InlineData(1024, 768, 960f)]
    [InlineData(2560, 1080, 1706.6666f)]
    [InlineData(800, 800, 960f)]
    [InlineData(7680, 720, 3840f)]
    [InlineData(0, 0, 1280f)]
    public void TheFrameIs720HighAndAsWideAsTheWindowsShape(int width, int height, float frameWidth)
    {
        var frame = UISystem.FrameFor(width, height);

        Assert.Equal(720f, frame.Height);
        Assert.Equal(frameWidth, frame.Width, 3);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ColumnsBandsAndSharedRowsFollowTheWindow(int width, int height)
    {
        using var host = UIScene.Start(canvas =>
        {
            UIFactory.Element(canvas, "Band", UILayout.Band(20f, 100f));
            var column = UIFactory.Element(canvas, "Column", UILayout.Column(1280f)).Transform;
            UIFactory.Element(column, "Corner", UILayout.At(Anchor.TopRight, new Vector2(-10f, 10f), new Vector2(100f, 50f)));
            var row = UIFactory.Element(column, "Row", UILayout.Stretch(0f, 600f, 0f, 60f)).Transform;
            for (var i = 0; i < 4; i++)
            {
                UIFactory.Element(row, "Cell " + i, UIRow.Share(i, 4, 10f));
            }
        });
        // Set after the scene is built, so the elements must follow a resize; RunFrame has to come
        // before the rectangles are read.
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        host.RunFrame();

        var frame = host.World.UI.Frame;
        // The column is at most 1280 wide and centred. At 1024 by 768 it fills the 960 frame; at
        // 2560 by 1080 it leaves about 213.3 on either side.
        var column = Math.Min(frame.Width, 1280f);
        var left = (frame.Width - column) / 2f;
        Assert.Equal(new Rect(0f, 20f, frame.Width, 100f), Rect("Band"));
        Assert.Equal(new Rect(left, 0f, column, 720f), Rect("Column"));
        // The corner is 100 wide and ends 10 short of the column's right edge, so its left edge
        // lies 110 inside it.
        Assert.Equal(left + column - 110f, Rect("Corner").X, 3);
        // Each cell gives up 10 of its quarter, 5 on each side. In a column of 960 that is 240 -
        // 10 = 230, with cells at 5, 245, 485 and 725.
        var cell = (column / 4f) - 10f;
        for (var i = 0; i < 4; i++)
        {
            var rect = Rect("Cell " + i);
            Assert.Equal(left + 5f + (i * (cell + 10f)), rect.X, 3);
            Assert.Equal(cell, rect.Width, 3);
            Assert.Equal(new Vector2(600f, 60f), new Vector2(rect.Y, rect.Height));
        }
    }

    /// <summary>
    /// Finds the element by name in the running scene, so names must be unique within a test.
    /// </summary>
    private static Rect Rect(string name) => Engine.Scenes.SceneSearch.FindByName(name)!.GetComponent<RectTransform>()!.Rect;
}
