using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

public sealed class DataDirectoriesTests
{
    [Theory]
    [InlineData("/srv/xdg/data", "/srv/xdg/data/Dustline")]
    [InlineData("relative/data", "/home/ana/.local/share/Dustline")]
    [InlineData("", "/home/ana/.local/share/Dustline")]
    [InlineData(null, "/home/ana/.local/share/Dustline")]
    public void TheXdgValueCountsOnlyWhenAbsolute(string? xdgValue, string expected)
    {
        Assert.Equal(expected, DataDirectories.Resolve(xdgValue, "/home/ana", ".local/share"));
    }

    /// <summary>.NET gives an empty home when HOME names a missing folder: no folder, rather than one under the working directory.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("relative/data", "home-relative")]
    public void WithoutAnAbsoluteXdgValueOrAHome_ThereIsNoFolder(string? xdgValue, string home)
    {
        Assert.Null(DataDirectories.Resolve(xdgValue, home, ".local/share"));
    }
}
