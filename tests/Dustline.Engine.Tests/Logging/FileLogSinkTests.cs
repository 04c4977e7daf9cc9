/*
 * Checks a log sink that shares its file: two sinks open on one path at once, and a sink opened on
 * a file that already holds text. Both tests write through the sinks, dispose them, then read the
 * file back and compare whole lines.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Tests.Settings;

namespace Dustline.Engine.Tests.Logging;

/// <summary>Two copies of the game writing one log file: every line arrives whole, none over another.</summary>
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Theory]
    [InlineData(10)]
    [InlineData(5000)]
    public void TwoWritersOnOneFileKeepEveryLineWhole(int lineLength)
    {
        var path = folder.File("dustline.log");
        var quiet = new CapturingLogSink();
        using (var first = new FileLogSink(path, quiet))
        using (var second = new FileLogSink(path, quiet))
        {
            // The writes alternate and differ in letter and level, so a torn, merged or lost line
            // lowers one of the two counts of 50 checked below.
            for (var i = 0; i < 50; i++)
            {
                first.Write(LogLevel.Info, new string('a', lineLength));
                second.Write(LogLevel.Error, new string('b', lineLength));
            }
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(100, lines.Length);
        Assert.Equal(50, lines.Count(line => line == "[info] " + new string('a', lineLength)));
        Assert.Equal(50, lines.Count(line => line == "[error] " + new string('b', lineLength)));
    }

    [Fact]
    public void ALaterRunAppendsToWhatIsThere()
    {
        var path = folder.File("dustline.log");
        // The newline ends the earlier line, so the appended one must start on its own.
        File.WriteAllText(path, "[info] earlier\n");
        using (var sink = new FileLogSink(path, new CapturingLogSink()))
        {
            sink.Write(LogLevel.Info, "later");
        }

        Assert.Equal(["[info] earlier", "[info] later"], File.ReadAllLines(path));
    }

    public void Dispose() => folder.Dispose();
}
