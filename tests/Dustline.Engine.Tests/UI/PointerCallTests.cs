/*
 * Feeds pointer positions and button states to a UI scene and checks which elements are called, in
 * what order, and at what memory cost. The first two tests run whole frames over two squares whose
 * PointerRecorder components write into one shared journal, so the order across elements shows as
 * well. The last test leaves the frame out and calls ProcessPointer directly, so that only pointer
 * work is measured.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

[Collection("World")]
public sealed class PointerCallTests
{
    /// <summary>
    /// SideBySide puts A at x 100 to 200 and B at x 300 to 400, both at y 100 to 200; OverA and
    /// OverB are their centres.
    /// </summary>
    private static readonly Vector2 Outside = new(1200f, 700f);
    private static readonly Vector2 OverA = new(150f, 150f);
    private static readonly Vector2 OverB = new(350f, 150f);

    [Fact]
    public void MovingThePointerAcrossTwoElements_EntersAndLeavesEachInTurn()
    {
        var journal = new List<string>();
        using var host = SideBySide(journal);

        // Positions are repeated to show that a pointer that stays where it is, over an element or
        // outside, brings no further call.
        foreach (var position in new[] { OverA, OverA, OverB, Outside, Outside })
        {
            host.Input.PointAt(position);
            host.RunFrame();
        }

        Assert.Equal(["A.Enter", "A.Exit", "B.Enter", "B.Exit"], journal);
    }

    [Fact]
    public void APressDraggedOffTheElement_KeepsDraggingAndReleasesTheElementThatWasPressed()
    {
        var journal = new List<string>();
        using var host = SideBySide(journal);
        host.Input.PointAt(OverA);
        host.RunFrame();

        host.Input.HoldMouse(MouseButton.Left);
        host.RunFrame();
        // This move brings one drag; the second frame after it has no movement and must bring
        // none.
        host.Input.PointAt(OverA + new Vector2(10f, 0f));
        host.RunFrame();
        host.RunFrame();
        host.Input.PointAt(OverB);
        host.RunFrame();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.RunFrame();

        // Over B, hovering and dragging part ways: B is entered, but the drag and the release
        // still go to A, and B gets neither Down nor Up.
        Assert.Equal(["A.Enter", "A.Down", "A.Drag", "A.Exit", "B.Enter", "A.Drag", "A.Up"], journal);
    }

    [Fact]
    public void ASteadyPointerFrame_AllocatesNothing()
    {
        using var host = UIScene.Start(canvas =>
        {
            for (var i = 0; i < 8; i++)
            {
                var panel = UIFactory.Image(canvas, "Panel " + i, UILayout.At(Anchor.TopLeft, new(i * 150f, 0f), new(140f, 700f)), UIColors.Panel);
                UIFactory.Button(panel.Transform, "Button " + i, "Go", UILayout.Centered(new(120f, 60f)));
                UIFactory.Slider(panel.Transform, "Slider " + i, UILayout.At(Anchor.BottomCenter, new(0f, -20f), new(120f, 30f)));
            }
        });
        var world = host.World;
        var clicks = 0;
        world.Scenes.ActiveScene.RootObjects[0].GetComponentInChildren<Button>()!.OnClick.AddListener(() => clicks++);
        // In order: the buttons of panels 0 and 1, the slider of panel 0, and a spot right of the
        // last panel, which ends at x = 7 × 150 + 140 = 1190.
        var points = new[] { new Vector2(70f, 350f), new Vector2(220f, 350f), new Vector2(70f, 670f), new Vector2(1250f, 10f) };

        void Sweep()
        {
            // Over each point in turn: press, drag a pixel, release.
            for (var i = 0; i < 96; i++)
            {
                // Three steps go to each point. For i = 3, 4, 5 it is points[1] with x at 220, 221
                // and 222: pressed, dragged, then released, since i % 3 is 2.
                world.Input.PointerPosition = points[i / 3 % points.Length] + new Vector2(i % 3, 0f);
                world.Input.SetMouseButton(MouseButton.Left, i % 3 != 2);
                world.UI.ProcessPointer();
                world.Input.EndFrame();
            }
        }

        // A first sweep lets one-time costs, such as compiling methods and growing buffers, fall
        // outside the measurement.
        Sweep();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a sweep that hit no button could also allocate nothing.
        Assert.True(clicks > 0);
    }

    private static Hosting.HeadlessHost SideBySide(List<string> journal) => UIScene.Start(canvas =>
    {
        foreach (var (name, x) in new[] { ("A", 100f), ("B", 300f) })
        {
            var element = UIFactory.Image(canvas, name, UILayout.At(Anchor.TopLeft, new(x, 100f), new(100f, 100f)), Color.Gray);
            element.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        }
    });
}
