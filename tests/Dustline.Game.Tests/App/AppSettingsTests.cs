using Dustline.Engine.Diagnostics;

namespace Dustline.Game.Tests.App;

[Collection("World")]
public sealed class AppSettingsTests
{
    [Fact]
    public void TheShippedSettingsFileNamesThePackageAndCapsInterstitialsAt90Seconds()
    {
        var shipped = AppSettings.Load(AppSettings.DefaultPath);
        Assert.Equal("com.dustline.game", shipped.PackageIdentifier);
        Assert.Equal(90f, shipped.Ads.InterstitialMinSeconds);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"packageIdentifier\": \"\"}")]
    public void AMissingOrBrokenFileGivesTheBuiltInValuesAndOneErrorLine(string? text)
    {
        var path = Path.Combine(Path.GetTempPath(), "dustline-app-" + Guid.NewGuid().ToString("N") + ".json");
        if (text != null)
        {
            File.WriteAllText(path, text);
        }

        var previous = ConsoleLog.Sink;
        var log = new CapturingLogSink();
        ConsoleLog.Sink = log;
        try
        {
            Assert.Equal(new AppSettings(), AppSettings.Load(path));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith("Cannot read the application settings " + path, line.Text, StringComparison.Ordinal);
        }
        finally
        {
            ConsoleLog.Sink = previous;
            File.Delete(path);
        }
    }
}
