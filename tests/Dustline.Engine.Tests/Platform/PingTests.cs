/*
 * Checks pings with a scripted pinger, then with real sockets on the loopback address, and finally
 * the splitting of addresses into host and port. The ping tests start through platform.Ping and
 * pump host frames so that results can arrive, while TrySplit is called directly without a host.
 * Time is -1 both before an answer and after a failure, so IsDone is needed to tell the two apart.
 */
using System.Net;
using System.Net.Sockets;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Platform;

[Collection("World")]
public sealed class PingTests
{
    private static HeadlessHost StartedOn(PlatformServices platform)
    {
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();
        return host;
    }

    [Theory]
    [InlineData("10.0.0.1", 42)]
    [InlineData("unknown.test", -1)]
    public async Task TheFakeAnswersWithItsScriptedTime(string address, int time)
    {
        var pinger = new FakePinger();
        pinger.Answer("10.0.0.1", 42);
        using var platform = new PlatformServices(new PlatformOptions { Pinger = pinger });
        // Declared after the platform, so it is disposed before the platform it uses.
        using var host = StartedOn(platform);

        var ping = platform.Ping.Start(address);
        Assert.Equal(-1, ping.Time);

        Assert.True(await FramePump.RunUntilAsync(host, () => ping.IsDone));
        Assert.Equal(time, ping.Time);
        Assert.Equal(address, ping.Address);
    }

    [Fact]
    public async Task ASilencedAddressNeverAnswers()
    {
        var pinger = new FakePinger();
        pinger.Silence("10.0.0.2");
        using var platform = new PlatformServices(new PlatformOptions { Pinger = pinger });
        using var host = StartedOn(platform);

        var ping = platform.Ping.Start("10.0.0.2");
        // Twenty frames with 5 ms waits give an answer at least 100 ms to turn up.
        await FramePump.RunFramesAsync(host, 20);

        Assert.False(ping.IsDone);
        Assert.Equal(-1, ping.Time);
    }

    [Fact]
    public async Task TheRealPingConnectsToAListeningPortAndFailsOnAClosedOne()
    {
        // Port 0 lets the system choose a free port, read back below. Nothing accepts the
        // connection, as the system completes it for a listening socket by itself.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            using var platform = new PlatformServices(new PlatformOptions { PingTimeout = TimeSpan.FromSeconds(2) });
            using var host = StartedOn(platform);

            var open = platform.Ping.Start("127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port);
            var closed = platform.Ping.Start("127.0.0.1:" + LoopbackHttpServer.ClosedPort());

            Assert.True(await FramePump.RunUntilAsync(host, () => open.IsDone && closed.IsDone));
            // The upper bound is the 2 s timeout in milliseconds.
            Assert.InRange(open.Time, 0, 2000);
            Assert.Equal(-1, closed.Time);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("example.com", true, "example.com", 443)]
    [InlineData("example.com:8080", true, "example.com", 8080)]
    [InlineData("127.0.0.1:80", true, "127.0.0.1", 80)]
    [InlineData("[::1]:9000", true, "::1", 9000)]
    [InlineData("::1", true, "::1", 443)]
    [InlineData("example.com:0", false, "", 0)]
    [InlineData("example.com:99999", false, "", 0)]
    [InlineData("[::1", false, "", 0)]
    [InlineData("", false, "", 0)]
    public void AddressesSplitIntoHostAndPort(string address, bool valid, string host, int port)
    {
        // Without a port, 443 is used. "::1" is taken whole as a host, so an IPv6 address needs
        // brackets to carry a port. Ports 0 and 99999 lie outside 1 to 65535 and are refused, as
        // is an unclosed bracket.
        Assert.Equal(valid, TcpPinger.TrySplit(address, out var splitHost, out var splitPort));
        // The host and port in the rows for invalid addresses are not compared.
        if (valid)
        {
            Assert.Equal((host, port), (splitHost, splitPort));
        }
    }
}
