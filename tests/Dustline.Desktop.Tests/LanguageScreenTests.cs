using System.Globalization;
using Dustline.Game.Localization;
using Xunit.Abstractions;

namespace Dustline.Desktop.Tests;

/// <summary>The menu in a saved language, drawn in the real window: CJK text needs a system font (CI installs one).</summary>
public sealed class LanguageScreenTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheMenuDrawsInTheSavedLanguage(int language)
    {
        if (!DesktopProcess.CanOpenWindow(output))
        {
            return;
        }

        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), "{\"version\":1,\"values\":{\"Language\":{\"int\":" + language.ToString(CultureInfo.InvariantCulture) + "}}}");
        var picture = Path.Combine(folder.Path, "menu.png");
        var run = DesktopProcess.RunWithWindow(folder.Path, "--frames", "30", "--scene", "FPS_Menu", "--screenshot", picture, "--data-dir", folder.Path, "--offline");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screenshot.Read(picture).DominantShare < 0.995, "The frame is blank.");
        Assert.True(Translations.Table(Languages.English).TryGet(Translations.FontMissingKey, out var notice));
        if (run.Output.Contains(notice, StringComparison.Ordinal))
        {
            // Only the CJK languages may fall back, and only where no such font is installed.
            Assert.False(DesktopProcess.DisplayRequired || language == 5, "The language fell back to English: " + run.Output);
            output.WriteLine("No CJK font here (Debian: fonts-noto-cjk); the menu showed English.");
        }
    }
}
