using System.Globalization;
using Dustline.Game.Localization;

namespace Dustline.Desktop.Tests;

/// <summary>The menu in a saved language, drawn in the real window: CJK text needs a system font (CI installs one).</summary>
public sealed class LanguageScreenTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, "zh-cn")]
    [InlineData(2, "ja")]
    [InlineData(3, "ko")]
    [InlineData(5, null)]
    public void TheMenuDrawsInTheSavedLanguage(int language, string? fontLanguage)
    {
        MachineNeeds.Window();
        if (fontLanguage != null)
        {
            MachineNeeds.FontFor(fontLanguage);
        }

        var run = DrawMenu(language, []);

        Assert.DoesNotContain(FontMissingNotice(), run.Output);
    }

    [Fact]
    public void WithoutAFontForItsScript_TheMenuShowsEnglishAndSaysSoOnce()
    {
        MachineNeeds.Window();
        using var fonts = new TempFolder();

        // A fontconfig that names no font folder: the machine as a fresh install without CJK fonts sees it.
        var empty = Path.Combine(fonts.Path, "empty.conf");
        File.WriteAllText(empty, "<?xml version=\"1.0\"?>\n<fontconfig>\n  <cachedir>" + fonts.Path + "</cachedir>\n</fontconfig>\n");
        var run = DrawMenu(1, new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = empty });

        Assert.Single(run.Output.Split('\n'), line => line.Contains(FontMissingNotice(), StringComparison.Ordinal));
    }

    private static string FontMissingNotice()
    {
        Assert.True(Translations.Table(Languages.English).TryGet(Translations.FontMissingKey, out var notice));
        return notice;
    }

    private DesktopRun DrawMenu(int language, Dictionary<string, string?> environment)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), "{\"version\":1,\"values\":{\"Language\":{\"int\":" + language.ToString(CultureInfo.InvariantCulture) + "}}}");
        var picture = Path.Combine(folder.Path, "menu.png");
        var run = DesktopProcess.RunWithWindowIn(folder.Path, environment, "--frames", "30", "--scene", "FPS_Menu", "--screenshot", picture, "--data-dir", folder.Path, "--offline");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screenshot.Read(picture).DominantShare < 0.995, "The frame is blank.");
        return run;
    }
}
