namespace Dustline.Game.Tests.App;

public sealed class AppSettingsTests
{
    [Fact]
    public void TheShippedSettingsFileNamesThePackage() => Assert.Equal("com.dustline.game", AppSettings.Shipped.PackageIdentifier);
}
