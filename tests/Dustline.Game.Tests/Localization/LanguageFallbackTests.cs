using Dustline.Engine.Diagnostics;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;

namespace Dustline.Game.Tests.Localization;

/// <summary>
/// Translations holds its language in static state, and xUnit does not run the tests of one
/// collection in parallel with each other.
/// </summary>
[Collection("World")]
public sealed class LanguageFallbackTests
{
    [Theory]
    [InlineData(Languages.English, false, Languages.English)]
    [InlineData(Languages.Chinese, false, Languages.English)]
    [InlineData(Languages.Japanese, false, Languages.English)]
    [InlineData(Languages.Korean, false, Languages.English)]
    [InlineData(Languages.Spanish, false, Languages.Spanish)]
    [InlineData(Languages.French, false, Languages.French)]
    [InlineData(Languages.Chinese, true, Languages.Chinese)]
    [InlineData(Languages.Korean, true, Languages.Korean)]
    public void OnlyALanguageWithoutAFontFallsBackToEnglish(int chosen, bool cjkFont, int shown) =>
        Assert.Equal(shown, LanguageFallback.Shown(chosen, _ => cjkFont));

    [Fact]
    public void ASavedChineseWithoutAFontShowsEnglishWithOneNoticeOnScreenAndInTheLog()
    {
        // The language is put in the store before the settings start, as if saved in an earlier
        // session.
        using var rig = new SettingsRig(before: store => store.SetInt(SaveKeys.Language, Languages.Chinese), hasFont: _ => false);
        var notice = "Chinese: " + Translations.Text(Translations.FontMissingKey);

        // The choice keeps its own name while the texts come from English.
        Assert.Equal("Chinese", Translations.CurrentName);
        Assert.True(Translations.FallingBack);
        Assert.Equal("Settings", Translations.Text("settings.title"));
        // A missing key would come back as the key itself, so this proves that the notice holds
        // real text.
        Assert.StartsWith("Chinese: no font", notice);
        Assert.Equal(notice, Assert.Single(rig.Host.World.UI.Toasts.Messages).Text);
        Assert.Single(rig.Host.Log.Lines, line => line.Level == LogLevel.Info && line.Text == notice);
    }

    [Fact]
    public void ChoosingKoreanWithoutAFontSavesItButShowsEnglish()
    {
        using var rig = new SettingsRig(hasFont: _ => false);

        rig.Setting.setlangauge(Languages.Korean);

        // The default of -1 is no language, so an unsaved choice cannot pass for a saved one.
        Assert.Equal(Languages.Korean, rig.Store.GetInt(SaveKeys.Language, -1));
        Assert.Equal(Languages.English, Translations.Shown);
        Assert.Single(rig.Host.World.UI.Toasts.Messages);
    }

    [Fact]
    public void WithTheFontTheChosenLanguageShows()
    {
        using var rig = new SettingsRig();

        rig.Setting.setlangauge(Languages.Korean);

        Assert.Equal(Languages.Korean, Translations.Shown);
        Assert.Equal("설정", Translations.Text("settings.title"));
        Assert.Empty(rig.Host.World.UI.Toasts.Messages);
    }
}
