using Dustline.Desktop.UI;

namespace Dustline.Desktop.Tests;

/// <summary>
/// What a test needs from the machine beyond the SDK. Where it is missing the test is skipped, with the
/// reason, unless the run's variables make it a failure (CI sets them, having installed everything).
/// </summary>
public static class MachineNeeds
{
    public static bool FontsRequired => Environment.GetEnvironmentVariable("DUSTLINE_REQUIRE_FONTS") == "1";

    /// <summary>A display or xvfb-run; required by DUSTLINE_REQUIRE_DISPLAY=1.</summary>
    public static void Window()
    {
        if (DesktopProcess.WindowMode != null)
        {
            return;
        }

        Assert.False(DesktopProcess.DisplayRequired, "DUSTLINE_REQUIRE_DISPLAY=1, but there is no display and no xvfb-run.");
        Assert.Skip("No display and no xvfb-run here (Debian: apt-get install xvfb xauth).");
    }

    /// <summary>A system font that fontconfig says covers the language tag, as the game asks; required by DUSTLINE_REQUIRE_FONTS=1.</summary>
    public static void FontFor(string languageTag)
    {
        using var lookup = FontLookup.Start(languageTag);
        if (lookup.Answer() != null)
        {
            return;
        }

        Assert.False(FontsRequired, "DUSTLINE_REQUIRE_FONTS=1, but fontconfig finds no font for " + languageTag + ".");
        Assert.Skip("No font for " + languageTag + " here (Debian: fonts-noto-cjk), so the game shows English instead.");
    }
}
