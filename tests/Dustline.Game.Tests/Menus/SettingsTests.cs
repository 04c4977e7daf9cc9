/*
 * Covers the graphics quality and language settings, from saved value to visible result. Each test
 * builds a SettingsRig, mostly with a fresh store or one seeded through its before callback, then
 * acts by clicking controls or calling Setting directly. The results are compared in several
 * places, such as the store, the active preset, the translations, the controls and the number of
 * button sounds. One test starts the game's real scenes instead, to show that the saved preset is
 * applied there too.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Settings;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class SettingsTests
{
    [Fact]
    public void AFreshInstallShowsLowOnAppliesPresetZeroAndEnglishInTheDropDown()
    {
        using var rig = new SettingsRig();

        Assert.True(rig.Toggle("tglLow").IsOn);
        Assert.False(rig.Toggle("tglMedium").IsOn);
        Assert.False(rig.Toggle("tglHigh").IsOn);
        Assert.Equal(QualitySettings.Low, rig.Host.World.Quality.Level);
        Assert.Equal(0, rig.Dropdown.Value);
        Assert.True(rig.Host.Log.Contains(LogLevel.Info, "0"));
        Assert.Equal(0, rig.Clicks());
        // Start-up shows English without saving it, so the key stays absent until the player
        // chooses.
        Assert.False(rig.Store.HasKey(SaveKeys.Language));
    }

    [Theory]
    [InlineData(0, "tglLow")]
    [InlineData(1, "tglMedium")]
    [InlineData(2, "tglHigh")]
    public void TheSavedLevelIsShownAndAppliedAtStart(int level, string toggle)
    {
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.GraphicSetting, level));

        Assert.Equal(level, rig.Host.World.Quality.Level);
        for (var i = 0; i < 3; i++)
        {
            // For level 1 the comparison is true only for tglMedium, so the other two toggles are
            // required to be off.
            Assert.Equal(SettingsPanel.QualityToggleName(i) == toggle, rig.Toggle(SettingsPanel.QualityToggleName(i)).IsOn);
        }

        // Showing the saved level must not sound like a press.
        Assert.Equal(0, rig.Clicks());
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Arena)]
    public void EverySceneStartsWithTheSavedPreset(string scene)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(SaveKeys.GraphicSetting, QualitySettings.High);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });

        host.Start(scene);

        // Checked straight after Start, with no frames run by the test, so the preset has to be in
        // force from the beginning.
        Assert.Equal(QualitySettings.High, host.World.Quality.Level);
    }

    /// <summary>
    /// The values lie just outside the valid range 0 to 2. No toggle is lit, the preset stays at
    /// Low and the bad number is left in the store uncorrected.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ASavedLevelOutOfRangeLeavesTogglesAndPresetAlone(int level)
    {
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.GraphicSetting, level));

        Assert.Equal(QualitySettings.Low, rig.Host.World.Quality.Level);
        Assert.False(rig.Toggle("tglLow").IsOn || rig.Toggle("tglMedium").IsOn || rig.Toggle("tglHigh").IsOn);
        Assert.Equal(level, rig.Store.GetInt(SaveKeys.GraphicSetting));
    }

    [Theory]
    [InlineData(nameof(Setting.LowQuailty), 0, "L")]
    [InlineData(nameof(Setting.MediumQuailty), 1, "M")]
    [InlineData(nameof(Setting.HighQuailty), 2, "H")]
    public void AQualityOperationSavesSwitchesTracesClicksAndLeavesTheToggles(string operation, int level, string trace)
    {
        // Starting from High gives the toggles a known state. After LowQuailty the store and
        // preset say 0 while tglHigh is still on, because the operation does not touch the
        // toggles.
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.GraphicSetting, 2));

        // Called by reflection under its exact name, so the methods on Setting have to stay public
        // and without parameters.
        typeof(Setting).GetMethod(operation)!.Invoke(rig.Setting, null);

        // The fallback of -1 tells a missing key apart from a saved 0.
        Assert.Equal(level, rig.Store.GetInt(SaveKeys.GraphicSetting, -1));
        Assert.Equal(level, rig.Host.World.Quality.Level);
        Assert.True(rig.Host.Log.Contains(LogLevel.Info, trace));
        Assert.Equal(1, rig.Clicks());
        Assert.False(rig.Toggle("tglLow").IsOn || rig.Toggle("tglMedium").IsOn);
        Assert.True(rig.Toggle("tglHigh").IsOn);
    }

    [Fact]
    public void ClickingTheMediumToggleChoosesMediumAndTheGroupKeepsOneOn()
    {
        using var rig = new SettingsRig();

        // Goes through the real input path, unlike the direct calls above, so the toggle and its
        // group react as well: Medium comes on and Low goes off.
        rig.Host.Input.ClickElement("tglMedium");
        rig.Host.RunFrames(3);

        Assert.Equal(1, rig.Store.GetInt(SaveKeys.GraphicSetting, -1));
        Assert.Equal(QualitySettings.Medium, rig.Host.World.Quality.Level);
        Assert.True(rig.Toggle("tglMedium").IsOn);
        Assert.False(rig.Toggle("tglLow").IsOn);
    }

    [Fact]
    public void LanguageFiveSavesFiveAndSwitchesToFrench()
    {
        using var rig = new SettingsRig();

        rig.Setting.setlangauge(5);

        Assert.Equal(5, rig.Store.GetInt(SaveKeys.Language, -1));
        Assert.Equal("French", Translations.CurrentName);
        Assert.Equal("Paramètres", Translations.Text("settings.title"));
        Assert.Equal(1, rig.Clicks());
    }

    /// <summary>
    /// Valid languages run from 0 to 5, so -1 and 6 are the nearest values outside. They must save
    /// nothing, switch nothing and make no sound.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void ALanguageOutOfRangeDoesNothingAtAll(int language)
    {
        using var rig = new SettingsRig();
        var version = Translations.Version;

        rig.Setting.setlangauge(language);

        Assert.False(rig.Store.HasKey(SaveKeys.Language));
        Assert.Equal(version, Translations.Version);
        Assert.Equal(0, rig.Clicks());
    }

    [Fact]
    public void TheLanguageButtonsSwitchTheLabelsOnScreen()
    {
        using var rig = new SettingsRig();
        // The same label object is kept across the switch, so its text has to change in place.
        var title = Engine.Scenes.SceneSearch.FindByName("Title")!.GetComponent<Engine.UI.Label>()!;
        Assert.Equal("Settings", title.Text);

        rig.Host.Input.ClickButton(SettingsPanel.LanguageButtonName(Languages.Japanese));
        rig.Host.RunFrames(3);

        Assert.Equal(Languages.Japanese, rig.Store.GetInt(SaveKeys.Language, -1));
        Assert.Equal("設定", title.Text);
    }

    [Fact]
    public void ADropDownAlreadyShowingTheSavedOptionAppliesNothingAtStart()
    {
        using var rig = new SettingsRig();

        // A version still at 0 shows that no language was applied during start-up, not even the
        // one already in use.
        Assert.Equal(0, Translations.Version);
        Assert.False(rig.Store.HasKey(SaveKeys.Language));
    }

    [Fact]
    public void PickingADropDownOptionSavesAndAppliesItWithoutASound()
    {
        using var rig = new SettingsRig();

        // The first click opens the list and the frames after it let the options appear; only then
        // can one be clicked. Option numbers equal language numbers, so Option 4 is Spanish.
        rig.Host.Input.ClickElement(SettingsPanel.LanguageDropdownName);
        rig.Host.RunFrames(2);
        rig.Host.Input.ClickButton("Option 4");
        rig.Host.RunFrames(2);

        Assert.Equal(Languages.Spanish, rig.Store.GetInt(SaveKeys.Language, -1));
        Assert.Equal("Spanish", Translations.CurrentName);
        Assert.Equal("Español", rig.Dropdown.CaptionText!.Text);
        // The drop-down is silent, whereas setlangauge plays the button sound.
        Assert.Equal(0, rig.Clicks());
    }

    [Fact]
    public void ASavedFrenchIsRestoredShownInTheDropDownAndPickingEnglishThereApplies()
    {
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.Language, Languages.French));

        Assert.Equal("French", Translations.CurrentName);
        Assert.Equal(Languages.French, rig.Store.GetInt(SaveKeys.Language, -1));
        // French is language 5, but the drop-down offers only five options, numbered 0 to 4. Its
        // value and caption must still show French, and picking Option 0 must count as a change to
        // English.
        Assert.Equal(Languages.French, rig.Dropdown.Value);
        Assert.Equal("Français", rig.Dropdown.CaptionText!.Text);

        rig.Host.Input.ClickElement(SettingsPanel.LanguageDropdownName);
        rig.Host.RunFrames(2);
        rig.Host.Input.ClickButton("Option 0");
        rig.Host.RunFrames(2);

        Assert.Equal("English", Translations.CurrentName);
        Assert.Equal(Languages.English, rig.Store.GetInt(SaveKeys.Language, -1));
        Assert.Equal(["English", "Chinese", "Japanese", "Korean", "Spanish"], rig.Dropdown.Options);
    }

    [Fact]
    public void TheDropDownFollowsAChoiceMadeOnTheButtons()
    {
        using var rig = new SettingsRig();

        rig.Host.Input.ClickButton(SettingsPanel.LanguageButtonName(Languages.Korean));
        rig.Host.RunFrames(2);

        // The button saves the language and the drop-down has to move along, without the choice
        // being changed on the way back.
        Assert.Equal(Languages.Korean, rig.Dropdown.Value);
        Assert.Equal(Languages.Korean, rig.Store.GetInt(SaveKeys.Language, -1));
    }
}
