/*
 * Checks that a blocked input hides keys, mouse and gamepad from game code while the user
 * interface still takes clicks. CoverScene builds a screen cover with a button that lifts the
 * block, and an InputProbe that notes on each update whatever the game could read. The tests drive
 * the host's input frame by frame and then compare the probe's list, so an empty list means that
 * nothing leaked through.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Tests.UI;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.Input;

[Collection("World")]
public sealed class InputBlockTests
{
    [Fact]
    public void WhileBlockedTheGameReadsNothingAndTheCoverStillTakesTheClickThatLiftsTheBlock()
    {
        using var host = CoverScene(out var probe);
        host.World.Input.Blocked = true;
        host.Input.Hold(Key.W);
        host.Input.HoldMouse(MouseButton.Right);
        host.Input.Scroll(1f);
        host.Input.MoveMouse(new Vector2(40f, 10f));
        host.World.Input.SetGamepadButton(GamepadButton.South, true);
        host.World.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        host.RunFrames(2);
        // The stick is centred before the block lifts, while W, the right button and the pad
        // button stay down; the held ones must remain unseen in the frames after it.
        host.World.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);

        host.Input.ClickButton("btnClose");
        host.RunFrame();
        // This movement comes after the click that lifts the block, with the right button still
        // held, and must not reach the probe.
        host.Input.MoveMouse(new Vector2(300f, 0f));
        host.RunFrame();

        Assert.False(host.World.Input.Blocked, "the cover's own button took no click");
        Assert.Empty(probe.Seen);
    }

    [Fact]
    public void WhatWasHeldWhenTheBlockLiftedCountsOnlyOnceLetGoAndPressedAgain()
    {
        using var host = CoverScene(out var probe);
        host.World.Input.Blocked = true;
        host.Input.Hold(Key.W);
        host.Input.HoldMouse(MouseButton.Right);
        host.RunFrame();
        host.World.Input.Blocked = false;
        host.RunFrames(2);
        Assert.Empty(probe.Seen);

        // Letting go of what was held under the block must not show up as a key-up or button-up
        // either.
        host.Input.Release(Key.W);
        host.Input.ReleaseMouse(MouseButton.Right);
        host.RunFrame();
        Assert.Empty(probe.Seen);

        host.Input.Tap(Key.W);
        host.Input.HoldMouse(MouseButton.Right);
        host.Input.MoveMouse(new Vector2(5f, 0f));
        host.RunFrame();

        // The order is that of the Note calls in Update, not of the input calls. All three fall in
        // one frame, so neither "held" note appears.
        Assert.Equal(["W down", "right down", "motion"], probe.Seen);
    }

    /// <summary>A full-screen cover whose close button lifts the block, over a probe of what the game reads.</summary>
    private static HeadlessHost CoverScene(out InputProbe probe)
    {
        // A lambda cannot capture an out parameter, so the probe goes through a local, which is
        // set by the time Start returns.
        InputProbe? made = null;
        var host = UIScene.Start(canvas =>
        {
            made = new GameObject("Probe").AddComponent<InputProbe>();
            UIFactory.Image(canvas, "Cover", UILayout.Fill, Color.Black);
            var close = UIFactory.Button(canvas, "btnClose", "Close", UILayout.Centered(new Vector2(200f, 60f)));
            close.OnClick.AddListener(() => close.World.Input.Blocked = false);
        });
        probe = made!;
        return host;
    }

    private sealed class InputProbe : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// The "held" notes leave out the frame of the press, so a single press never gives both
        /// notes in one frame.
        /// </summary>
        protected override void Update()
        {
            var input = World.Input;
            Note(input.GetKey(Key.W) && !input.GetKeyDown(Key.W), "W held");
            Note(input.GetKeyDown(Key.W), "W down");
            Note(input.GetKeyUp(Key.W), "W up");
            Note(input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonUp(MouseButton.Left), "left click");
            Note(input.GetMouseButton(MouseButton.Right) && !input.GetMouseButtonDown(MouseButton.Right), "right held");
            Note(input.GetMouseButtonDown(MouseButton.Right), "right down");
            Note(input.GetMouseButtonUp(MouseButton.Right), "right up");
            Note(input.MouseDelta != Vector2.Zero, "motion");
            Note(input.Wheel != 0f, "wheel");
            Note(input.GetGamepadButton(GamepadButton.South), "pad button");
            Note(input.GetGamepadAxis(GamepadAxis.RightX) != 0f, "stick");
        }

        private void Note(bool seen, string what)
        {
            if (seen)
            {
                Seen.Add(what);
            }
        }
    }
}
