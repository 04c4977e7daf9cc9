using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>The settings panel's quality choice and its language buttons; every change is saved at once.</summary>
public sealed class Setting : Component
{
    /// <summary>The quality toggles: 0 low, 1 medium, 2 high.</summary>
    public Toggle?[] graphicCheckBox = new Toggle?[3];

    public SoundManager? soundmanager;

    public void LowQuailty() => ChooseQuality(0, "L");

    public void MediumQuailty() => ChooseQuality(1, "M");

    public void HighQuailty() => ChooseQuality(2, "H");

    /// <summary>Chooses language <paramref name="lang"/> (0 English … 5 French); any other value does nothing.</summary>
    public void setlangauge(int lang)
    {
        if (lang < 0 || lang >= Languages.Count)
        {
            return;
        }

        SavedSettings.ChooseLanguage(World, lang);
        Click();
    }

    protected override void Start()
    {
        soundmanager = SceneSearch.FindFirst<SoundManager>();
        var level = GameData.Instance.GetGraphicLevel();
        ConsoleLog.Info(level.ToString(CultureInfo.InvariantCulture));
        if (!SavedSettings.ApplyQuality(World, level))
        {
            return;
        }

        // Without notifying: showing the saved choice is not choosing it again.
        for (var i = 0; i < graphicCheckBox.Length; i++)
        {
            graphicCheckBox[i]?.SetIsOnWithoutNotify(i == level);
        }
    }

    private void ChooseQuality(int level, string trace)
    {
        GameData.Instance.SetGraphicLevel(level);
        SavedSettings.ApplyQuality(World, level);
        ConsoleLog.Info(trace);
        Click();
    }

    // A button pressed before the panel first showed still sounds.
    private void Click() => (soundmanager ??= SceneSearch.FindFirst<SoundManager>())?.btnClickSound();
}
