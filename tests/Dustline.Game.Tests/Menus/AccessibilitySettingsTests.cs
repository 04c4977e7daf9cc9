/*
 * Drives the settings panel on a headless host with a settings store kept in a temporary folder.
 * The first test changes each control, closes everything and opens a second store on the same
 * folder, so the second half sees only what was written to disk. The theory leaves the controls
 * alone and puts a text size into the store through the rig's callback before the scene is built.
 * xUnit makes a new instance for each test and each theory row, so the folder is never shared
 * between them.
 */
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Tests.Menus;

/// <summary>The text size, subtitles and less camera shake of the settings panel: shown, applied at once, saved, and read back after a reopen.</summary>
[Collection("World")]
public sealed class AccessibilitySettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustline-access-" + Guid.NewGuid().ToString("N"));

    public AccessibilitySettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TextSizeSubtitlesAndLessShakeApplyAtOnceAndSurviveAReopen()
    {
        // The rig is disposed before the store, and both before the second block opens the folder
        // again; merging the blocks would let values held in memory pass for saved ones.
        using (var store = SettingsStore.Open(folder))
        using (var rig = new SettingsRig(store))
        {
            var title = Title();
            Assert.Equal(0, TextSize().Value);
            Assert.Equal(title.FontSize, title.DisplayFontSize);
            Assert.True(rig.Toggle(SettingsPanel.SubtitlesToggleName).IsOn);
            Assert.False(rig.Toggle(SettingsPanel.LessShakeToggleName).IsOn);

            // The dropdown's value is an index into the offered sizes, not a percentage: 150 sits
            // at index 2, which the reopened panel must show again.
            TextSize().Value = Array.IndexOf(AccessibilitySetting.TextSizes, 150);
            rig.Host.RunFrames(2);
            rig.Host.Input.ClickElement(SettingsPanel.SubtitlesToggleName);
            rig.Host.RunFrames(2);
            rig.Host.Input.ClickElement(SettingsPanel.LessShakeToggleName);
            rig.Host.RunFrames(2);

            // The panel's own texts are larger at once.
            Assert.Equal(1.5f, rig.Host.World.UI.TextScale);
            Assert.Equal(title.FontSize * 1.5f, title.DisplayFontSize);
            Assert.False(GameData.Instance.GetSubtitles());
            Assert.True(CameraShakeSetting.Load(store));
        }

        using (var store = SettingsStore.Open(folder))
        using (var rig = new SettingsRig(store))
        {
            Assert.Equal(150, store.GetInt(SaveKeys.TextSize));
            Assert.Equal(2, TextSize().Value);
            Assert.False(rig.Toggle(SettingsPanel.SubtitlesToggleName).IsOn);
            Assert.True(rig.Toggle(SettingsPanel.LessShakeToggleName).IsOn);

            // Applied before the scene is built, as every scene starts.
            Assert.Equal(1.5f, rig.Host.World.UI.TextScale);
            Assert.Equal(CameraShakeSetting.ReducedScale, CameraShakeSetting.ScaleOf(store));
        }
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(140, 1f)]
    [InlineData(0, 1f)]
    [InlineData(-150, 1f)]
    [InlineData(900, 1f)]
    public void OnlyTheOfferedTextSizesAreTakenFromTheSaves(int saved, float scale)
    {
        // A saved 140 is not rounded to the nearest offered size but falls back to a scale of 1,
        // as do zero, negative and oversized numbers.
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.TextSize, saved));

        Assert.Equal(scale, rig.Host.World.UI.TextScale);
        Assert.Equal(Title().FontSize * scale, Title().DisplayFontSize);
        // The dropdown must show the size in use, not the saved number: for 140 the scale is 1, so
        // the index of 100 is expected.
        Assert.Equal(Array.IndexOf(AccessibilitySetting.TextSizes, (int)MathF.Round(scale * 100f)), TextSize().Value);
    }

    private static Dropdown TextSize() => SceneSearch.FindByName(SettingsPanel.TextSizeDropdownName)!.GetComponent<Dropdown>()!;

    private static Label Title() => SceneSearch.FindByName("Title")!.GetComponent<Label>()!;
}
