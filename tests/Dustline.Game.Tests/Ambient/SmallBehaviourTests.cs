/*
 * Runs small interface and scene behaviours through whole frames of a SmallScene and checks what
 * the player would see. Each test builds its objects in the lambda given to the scene, keeps
 * references to them in captured locals, then moves the scripted pointer or lets simulated time
 * pass before asserting. Input set between frames is only acted on by the next RunFrame, so the
 * order of pointer, button and frame calls is part of each test. Turner and Angle serve the two
 * model-turning tests.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ambient;

namespace Dustline.Game.Tests.Ambient;

[Collection("World")]
public sealed class SmallBehaviourTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void DraggingTurnsTheModelAndLettingGoEasesItBackNinetyPercentInSeventyFrames()
    {
        ObjectRotateController turner = null!;
        Transform model = null!;
        using var scene = new SmallScene(() => turner = Turner(out model), ground: false);
        var rest = model.Rotation;

        // The press gets a frame of its own at the centre, so the move that follows is a full
        // hundred pixels of drag.
        scene.Host.Input.PointAt(Centre);
        scene.Host.Input.HoldMouse(MouseButton.Left);
        scene.Host.RunFrame();
        scene.Host.Input.PointAt(Centre + new Vector2(100f, 0f));
        scene.Host.RunFrame();
        Assert.True(turner.IsDragging);

        // A hundred pixels are ten units: about 35 degrees, counter-clockwise seen from above.
        var turned = Angle(rest, model.Rotation);
        Assert.InRange(turned, 34.5f, 35.3f);
        Assert.True(Vector3.Transform(Vector3.UnitZ, model.Rotation).X > 0f);

        scene.Host.Input.ReleaseMouse(MouseButton.Left);
        // This frame sees the release and already counts towards the easing: 1 + 69 makes the
        // seventy frames, after which 5 to 10 percent of the turn may remain.
        scene.Host.RunFrame();
        Assert.False(turner.IsDragging);
        scene.Host.RunFrames(69);
        Assert.InRange(Angle(rest, model.Rotation) / turned, 0.05f, 0.1f);
    }

    [Fact]
    public void AnotherModelOnShowIsTurnedFromItsOwnRestAndTheLastGoesBackToRest()
    {
        ObjectRotateController turner = null!;
        Transform first = null!;
        using var scene = new SmallScene(() => turner = Turner(out first), ground: false);
        var second = new GameObject("Second Model").Transform;
        second.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        var rest = second.Rotation;
        var firstRest = first.Rotation;
        turner.Turn(5f);
        // The swap comes with the first model still turned and no frame run since, so only the
        // next Turn call can put it back.
        turner.model = second;
        turner.Turn(5f);

        // Exact equality, as the first model is set back to its rest at once, while the second
        // eases back over the following seconds.
        Assert.Equal(firstRest, first.Rotation);
        scene.Host.RunSeconds(5f);
        Assert.True(Angle(rest, second.Rotation) < 0.5f);
    }

    [Fact]
    public void DestroySelfTakesItsObjectASecondAfterItIsShown()
    {
        GameObject flare = null!;
        using var scene = new SmallScene(
            () =>
            {
                flare = new GameObject("Flare");
                flare.SetActive(false);
                flare.AddComponent<DestroySelf>();
            },
            ground: false);
        // Three seconds hidden is well past the one-second life, which shows that the countdown
        // waits for the object to become active.
        scene.Host.RunSeconds(3f);
        Assert.False(flare.IsDestroyed);

        flare.SetActive(true);
        // 0.9 s and then 0.2 s more put the two checks on either side of the one-second mark.
        scene.Host.RunSeconds(0.9f);
        Assert.False(flare.IsDestroyed);
        scene.Host.RunSeconds(0.2f);
        Assert.True(flare.IsDestroyed);
    }

    [Fact]
    public void DeactiveHidesItsObject()
    {
        DeActiveEvent hider = null!;
        using var scene = new SmallScene(() => (hider = new GameObject("Hider").AddComponent<DeActiveEvent>()).Obj = new GameObject("Shown"), ground: false);
        hider.Deactive();

        Assert.False(hider.Obj!.ActiveSelf);
    }

    [Fact]
    public void ALabelDarkensUnderThePointerAndGoesGreyWhenItLeaves()
    {
        Label label = null!;
        using var scene = new SmallScene(
            () =>
            {
                var canvas = UIFactory.Canvas("Canvas").Transform;
                var area = UIFactory.Image(canvas, "Link", UILayout.Centered(new Vector2(200f, 60f)), Color.White);
                label = UIFactory.Label(area.Transform, "Text", "More", UILayout.Fill);
                area.GameObject.AddComponent<ChangeColorText>().t = label;
            },
            ground: false);
        scene.Host.Input.PointAt(new Vector2(20f, 20f));
        scene.Host.RunFrames(2);
        // Counted with the pointer away from the link, so the difference below holds only lines
        // logged while it was over it.
        var before = scene.Logged(ChangeColorText.HoverLine);

        scene.Host.Input.PointAt(Centre);
        scene.Host.RunFrames(3);
        Assert.Equal(ChangeColorText.Over, label.Color);
        // Two or three lines for three frames: the line is repeated while the pointer stays, not
        // logged once on entry.
        Assert.InRange(scene.Logged(ChangeColorText.HoverLine) - before, 2, 3);

        scene.Host.Input.PointAt(new Vector2(20f, 20f));
        scene.Host.RunFrames(2);
        Assert.Equal(ChangeColorText.Away, label.Color);
    }

    private static ObjectRotateController Turner(out Transform model)
    {
        var gun = new GameObject("Gun Model");
        gun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        model = gun.Transform;
        var canvas = UIFactory.Canvas("Canvas").Transform;
        // Fully transparent, yet it still receives the drag. At 600 wide and centred, it reaches
        // 300 pixels to each side, so the hundred-pixel move stays inside it.
        var area = UIFactory.Image(canvas, "Gun Turner", UILayout.Centered(new Vector2(600f, 300f)), Color.White with { A = 0 });
        var turner = area.GameObject.AddComponent<ObjectRotateController>();
        turner.model = model;
        return turner;
    }

    /// <summary>
    /// The angle in degrees between two rotations. A quaternion and its negative are the same
    /// rotation, hence the absolute value, and rounding can push the dot just over 1, where Acos
    /// would give NaN. For 35 degrees the dot is cos(17.5°), about 0.954.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
