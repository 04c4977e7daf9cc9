/*
 * Reads AppSettings.Shipped itself rather than an instance built here, so changing either pinned
 * value fails the test.
 */
namespace Dustline.Game.Tests.App;

public sealed class AppSettingsTests
{
    [Fact]
    public void TheShippedSettingsFileNamesThePackageAndCapsInterstitialsAt90Seconds()
    {
        var shipped = AppSettings.Shipped;
        Assert.Equal("com.dustline.game", shipped.PackageIdentifier);
        Assert.Equal(90f, shipped.Ads.InterstitialMinSeconds);
    }
}
