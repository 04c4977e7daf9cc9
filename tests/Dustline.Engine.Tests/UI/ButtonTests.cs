/*
 * Builds small canvases under a headless host, drives the pointer by script and checks which
 * buttons report a click. Pointer actions take effect as frames run, so each test queues an
 * action, runs frames and then looks at the listeners' counts or the button state. Buttons are
 * addressed by name or by a point in the UI's reference frame. The tests cover listeners, unusable
 * buttons, overlap, presses dragged off a button and what counts as being over the UI.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

[Collection("World")]
public sealed class ButtonTests
{
    private static readonly Vector2 ButtonSize = new(200f, 60f);

    [Fact]
    public void ClickingAButtonByName_RunsEachOfItsListenersOnce_EvenThroughAnIconOnIt()
    {
        Button? play = null;
        using var host = UIScene.Start(canvas =>
        {
            play = UIFactory.Button(canvas, "btnPlay", "Play", UILayout.Centered(ButtonSize));

            // The icon catches the pointer, but the press belongs to the button it sits on.
            UIFactory.Image(play.Transform, "Icon", UILayout.Centered(new(40f, 40f)), Color.Yellow);
        });
        var calls = new List<string>();
        play!.OnClick.AddListener(() => calls.Add("first " + play.Name));
        play.OnClick.AddListener(() => calls.Add("second " + play.Name));

        host.Input.ClickButton("btnPlay");
        host.RunFrames(2);
        // The click is over by now; these extra frames would expose a listener that runs again.
        host.RunFrames(5);

        Assert.Equal(["first btnPlay", "second btnPlay"], calls);
    }

    [Fact]
    public void ClickingAButtonThatDoesNotExist_FailsTheScript()
    {
        // The label carries the very name asked for, so the lookup must match on being a button
        // and not on the name alone.
        using var host = UIScene.Start(canvas => UIFactory.Label(canvas, "btnPlay", "Not a button", UILayout.Fill));

        // The error comes from the call itself, before any frame runs, so a script with a wrong
        // name stops at the faulty line.
        var error = Assert.Throws<InvalidOperationException>(() => host.Input.ClickButton("btnPlay"));
        Assert.Contains("btnPlay", error.Message);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("canvas hidden")]
    public void AButtonThatCannotBeUsed_IgnoresTheClick(string why)
    {
        Button? button = null;
        GameObject? panel = null;
        using var host = UIScene.Start(canvas =>
        {
            panel = UIFactory.Element(canvas, "Panel", UILayout.Fill).GameObject;
            button = UIFactory.Button(panel.Transform, "btnBuy", "Buy", UILayout.Centered(ButtonSize));
        });
        var clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        switch (why)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "component disabled":
                button.Enabled = false;
                break;
            case "object inactive":
                button.GameObject.SetActive(false);
                break;
            case "parent inactive":
                panel!.SetActive(false);
                break;
            // Handles "canvas hidden", the one remaining case. A new case in the data needs its
            // own branch here or it would silently test this one.
            default:
                button.GetComponentInParent<Canvas>()!.Visible = false;
                break;
        }

        // Unlike a missing button, one that exists but cannot be used must not throw; the click
        // simply has no effect.
        host.Input.ClickButton("btnBuy");
        host.RunFrames(2);

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopmostOfTwoOverlappingButtons_GetsTheClick(bool onSeparateCanvases)
    {
        Button? top = null;
        Button? below = null;
        using var host = UIScene.Start(canvas =>
        {
            // Two rules decide what is on top: across canvases the higher sort order wins,
            // whatever the order of creation, and within one canvas the later element wins.
            if (onSeparateCanvases)
            {
                // Made first, yet on top: its canvas sorts higher.
                top = UIFactory.Button(UIFactory.Canvas("Popup", sortOrder: 5).Transform, "Top", "Top", UILayout.Centered(ButtonSize));
                below = UIFactory.Button(canvas, "Below", "Below", UILayout.Centered(ButtonSize, new(50f, 0f)));
            }
            else
            {
                below = UIFactory.Button(canvas, "Below", "Below", UILayout.Centered(ButtonSize, new(50f, 0f)));
                top = UIFactory.Button(canvas, "Top", "Top", UILayout.Centered(ButtonSize));
            }
        });
        var clicked = new List<string>();
        top!.OnClick.AddListener(() => clicked.Add("Top"));
        below!.OnClick.AddListener(() => clicked.Add("Below"));

        // Measured from the centre, Top spans -100 to 100 and Below spans -50 to 150, so 40 lies
        // in both. The middle of Below, at 50, is covered by Top as well.
        host.Input.ClickAt(UISystem.ReferenceFrame.Center + new Vector2(40f, 0f));
        host.RunFrames(2);
        host.Input.ClickButton("Below");
        host.RunFrames(2);

        // Both clicks land where the two overlap; only the part of "Below" that sticks out is its own.
        Assert.Equal(["Top", "Top"], clicked);
    }

    [Fact]
    public void APressThatLeavesTheButtonBeforeTheRelease_IsNoClick()
    {
        Button? button = null;
        using var host = UIScene.Start(canvas => button = UIFactory.Button(canvas, "btnQuit", "Quit", UILayout.Centered(ButtonSize)));
        var clicks = 0;
        button!.OnClick.AddListener(() => clicks++);

        // Press, move and release get a frame each, so the button sees the press first and the
        // pointer is already elsewhere when the release arrives.
        host.Input.PointAtElement("btnQuit");
        host.Input.HoldMouse(MouseButton.Left);
        host.RunFrame();
        Assert.True(button.IsPressed);
        host.Input.PointAt(new Vector2(10f, 10f));
        host.RunFrame();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.RunFrame();

        Assert.Equal(0, clicks);
        // The release must clear the pressed state even though it happens outside the button.
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The panel covers x 200 to 600 and y 200 to 500, so the first point is on it. The second lies
    /// on the label alone, which lets the pointer through, and the third is over neither.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, true)]
    [InlineData(150f, 150f, false)]
    [InlineData(1000f, 600f, false)]
    public void ThePointerIsOverTheUI_OnlyWhereSomethingCatchesIt(float x, float y, bool expected)
    {
        using var host = UIScene.Start(canvas =>
        {
            UIFactory.Image(canvas, "Panel", UILayout.At(Anchor.TopLeft, new(200f, 200f), new(400f, 300f)), UIColors.Panel);
            UIFactory.Label(canvas, "Title", "Dustline", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(200f, 100f)));
        });

        host.Input.PointAt(new Vector2(x, y));
        // The pointer state is read after a frame, once the UI has processed the new position.
        host.RunFrame();

        Assert.Equal(expected, host.World.UI.IsPointerOverUI);
    }
}
