/*
 * Checks sliders, toggles and dropdowns through scripted pointer input, and a dropdown's value
 * also from code. Each test builds its widgets with UIScene.Start, adds listeners only afterwards
 * so that the set-up raises nothing into the lists, then runs frames and compares both the
 * widget's state and the events it raised.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

[Collection("World")]
public sealed class ValueWidgetTests
{
    [Fact]
    public void DraggingASlider_SetsItsValueFromThePointerAndRaisesEachChange()
    {
        Slider? slider = null;
        using var host = UIScene.Start(canvas =>
            slider = UIFactory.Slider(canvas, "soundSlider", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(400f, 40f)), 0f, 10f, 5f));
        var changes = new List<float>();
        slider!.OnValueChanged.AddListener(changes.Add);

        // The slider spans x 100 to 500 for values 0 to 10, so x = 200 gives (200 - 100) / 400 *
        // 10 = 2.5 and x = 400 gives 7.5.
        host.Input.PointAt(new Vector2(200f, 120f));
        host.Input.HoldMouse(MouseButton.Left);
        host.RunFrame();
        host.Input.PointAt(new Vector2(400f, 130f));
        host.RunFrame();
        // This point is off the slider in both directions, yet the held drag still drives it, and
        // the value stops at the maximum of 10.
        host.Input.PointAt(new Vector2(900f, 300f));
        host.RunFrame();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.RunFrame();
        // With the button up, moving back over the slider must add no fourth change.
        host.Input.PointAt(new Vector2(150f, 120f));
        host.RunFrame();

        Assert.Equal([2.5f, 7.5f, 10f], changes);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void ASliderThatIsNotInteractable_IgnoresThePointer()
    {
        Slider? slider = null;
        using var host = UIScene.Start(canvas =>
            slider = UIFactory.Slider(canvas, "soundSlider", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(400f, 40f)), value: 0.5f));
        slider!.Interactable = false;

        // Neither point is at the middle of the track, so a press or drag that got through would
        // show in the value.
        host.Input.PointAt(new Vector2(120f, 120f));
        host.Input.HoldMouse(MouseButton.Left);
        host.RunFrame();
        host.Input.PointAt(new Vector2(480f, 120f));
        host.RunFrame();

        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void ClickingAToggle_FlipsItAndRaisesTheNewState_AndAGroupKeepsOneOn()
    {
        Toggle? low = null;
        Toggle? high = null;
        using var host = UIScene.Start(canvas =>
        {
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            low = UIFactory.Toggle(canvas, "Low", "Low", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(200f, 40f)), isOn: true);
            high = UIFactory.Toggle(canvas, "High", "High", UILayout.At(Anchor.TopLeft, new(100f, 160f), new(200f, 40f)));
            low.Group = group;
            high.Group = group;
        });
        var raised = new List<string>();
        low!.OnValueChanged.AddListener(on => raised.Add("Low " + on));
        high!.OnValueChanged.AddListener(on => raised.Add("High " + on));

        // High turns on and the group turns Low off, with Low's event raised before High's.
        host.Input.ClickElement("High");
        host.RunFrames(2);
        // High is already on, and the group refuses to let its last active toggle go off, so this
        // click raises no event.
        host.Input.ClickElement("High");
        host.RunFrames(2);

        Assert.Equal(["Low False", "High True"], raised);
        Assert.False(low.IsOn);
        Assert.True(high.IsOn);

        // Outside the group nothing demands that one toggle stays on, so the same click now
        // switches High off.
        high.Group = null;
        host.Input.ClickElement("High");
        host.RunFrames(2);
        Assert.False(high.IsOn);
        Assert.Equal("High False", raised[^1]);
    }

    [Fact]
    public void ADropdownOpensOnAClick_PicksTheClickedOption_AndShowsIt()
    {
        Dropdown? dropdown = null;
        using var host = UIScene.Start(canvas =>
            dropdown = UIFactory.Dropdown(canvas, "Language", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(300f, 50f)), ["English", "Spanish", "German"]));
        var picked = new List<int>();
        dropdown!.OnValueChanged.AddListener(picked.Add);
        // The caption shows the first option before anything is picked, so the later German must
        // come from the click.
        Assert.Equal("English", dropdown.CaptionText!.Text);

        host.Input.ClickElement("Language");
        host.RunFrames(2);
        Assert.True(dropdown.IsExpanded);
        // Option buttons are named by zero-based index, so Option 2 is the third entry, German.
        host.Input.ClickButton("Option 2");
        host.RunFrames(2);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("German", dropdown.CaptionText.Text);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void AClickOutsideAnOpenDropdown_ClosesItWithoutAChoice_AndNothingBelowGetsTheClick()
    {
        Dropdown? dropdown = null;
        Button? below = null;
        using var host = UIScene.Start(canvas =>
        {
            below = UIFactory.Button(canvas, "btnBack", "Back", UILayout.At(Anchor.TopLeft, new(800f, 500f), new(200f, 60f)));
            dropdown = UIFactory.Dropdown(canvas, "Language", UILayout.At(Anchor.TopLeft, new(100f, 100f), new(300f, 50f)), ["English", "Spanish"]);
        });
        var picked = new List<int>();
        var backClicks = 0;
        dropdown!.OnValueChanged.AddListener(picked.Add);
        below!.OnClick.AddListener(() => backClicks++);

        host.Input.ClickElement("Language");
        host.RunFrames(2);
        // The click is aimed at the button while the list is open. It is spent on closing the
        // list, so the button's own listener must not run.
        host.Input.ClickButton("btnBack");
        host.RunFrames(2);

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(picked);
        Assert.Equal(0, backClicks);
    }

    [Fact]
    public void SettingADropdownsValueRaisesOnlyARealChange_AndKeepsItInsideTheOptions()
    {
        Dropdown? dropdown = null;
        using var host = UIScene.Start(canvas =>
            dropdown = UIFactory.Dropdown(canvas, "Language", UILayout.Centered(new(300f, 50f)), ["English", "Spanish", "German"]));
        var picked = new List<int>();
        dropdown!.OnValueChanged.AddListener(picked.Add);

        // Setting 0 again is no change and raises nothing, 1 raises, and 7 is cut to the last
        // index, 2, and raises that. SetValueWithoutNotify then moves the caption back to English
        // without an event, which is why picked ends at 2.
        dropdown.Value = 0;
        dropdown.Value = 1;
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);

        Assert.Equal([1, 2], picked);
        Assert.Equal("English", dropdown.CaptionText!.Text);
    }
}
