/*
 * Checks that the data folder sits under the XDG value when that is an absolute path, and under
 * home plus the given fallback when it is relative, empty or null.
 */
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
}
