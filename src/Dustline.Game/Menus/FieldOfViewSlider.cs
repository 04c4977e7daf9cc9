/*
 * Previews a dragged field of view on the main camera and holds back the save until release. Start
 * hooks Preview to the slider; a change marks the width unsaved, and Update saves it once the
 * slider is not pressed, or OnDisable does if that comes first. OnEnable loads the saved width
 * without notifying, so opening the panel marks nothing unsaved.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Menus;

/// <summary>
/// The field-of-view slider: shows the saved width in degrees, widens or narrows a mission's view at
/// once while it is dragged, and saves the width when the player lets go.
/// </summary>
public sealed class FieldOfViewSlider : Component
{
    private static readonly string[] DegreeTexts = MakeDegreeTexts();

    private bool unsaved;

    public Slider? slider;

    public Label? valueLabel;

    protected override void Start()
    {
        if (slider == null)
        {
            return;
        }

        slider.OnValueChanged.AddListener(Preview);
    }

    protected override void OnEnable()
    {
        slider?.SetValueWithoutNotify(FieldOfViewSetting.Load(World.Settings));
        ShowValue();
    }

    protected override void Update()
    {
        if (slider is { IsPressed: false })
        {
            SaveChange();
        }
    }

    // Leaving the panel mid-drag keeps the width reached.
    protected override void OnDisable() => SaveChange();

    private static string[] MakeDegreeTexts()
    {
        // Both ends get a text, hence the + 1: a range 30 degrees wide needs 31 entries.
        var texts = new string[(int)(FieldOfViewSetting.Widest - FieldOfViewSetting.Narrowest) + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (FieldOfViewSetting.Narrowest + i).ToString(CultureInfo.InvariantCulture) + "°";
        }

        return texts;
    }

    private void Preview(float degrees)
    {
        unsaved = true;
        ShowValue();
        Camera.Main?.GetComponent<CameraController>()?.BaseFieldOfView = Math.Clamp(degrees, FieldOfViewSetting.Narrowest, FieldOfViewSetting.Widest);
    }

    private void ShowValue()
    {
        if (slider != null && valueLabel != null)
        {
            // Entry 0 is the narrowest width, so a value 12.4 degrees above it rounds to entry 12;
            // the clamp below keeps the index inside the table.
            var index = (int)MathF.Round(slider.Value - FieldOfViewSetting.Narrowest);
            valueLabel.Text = DegreeTexts[Math.Clamp(index, 0, DegreeTexts.Length - 1)];
        }
    }

    private void SaveChange()
    {
        // Update comes here in every frame the slider is not pressed, so the flag keeps settings
        // from being written each time.
        if (unsaved && slider != null)
        {
            FieldOfViewSetting.Save(World.Settings, slider.Value);
            unsaved = false;
        }
    }
}
