/*
 * Starts the services server inside the test process on a loopback port, over a temporary folder
 * holding one small configuration file. SlowClients then ties up many connections with headers
 * that never end, while an ordinary client asks for that file. The server's log lines arrive in a
 * queue, which the test reads once the slow clients have all been answered.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http;
using Dustline.Desktop.Services;

namespace Dustline.Desktop.Tests.Services;

/// <summary>The services server in this process under clients that hold connections open: the rest are still served, and every refusal is logged.</summary>
public sealed class ServicesLimitsTests : IDisposable
{
    private const int Tricklers = 100;

    private readonly TempFolder folder = new();
    /// <summary>
    /// The server calls Enqueue from its own threads while the test runs, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();
    private readonly ServicesServer server;

    public ServicesLimitsTests()
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "config"));
        File.WriteAllText(Path.Combine(folder.Path, "config", "remote.json"), "{}");
        // Port 0 lets the system pick a free port; BaseUrl then carries the real one.
        server = ServicesServer.Start(new IPEndPoint(IPAddress.Loopback, 0), folder.Path, lines.Enqueue);
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task ANormalRequestIsServedWhileAHundredClientsTrickleTheirHeaders()
    {
        var port = new Uri(server.BaseUrl).Port;
        await using var slow = await SlowClients.OpenAsync(port, Tricklers);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };

        var answer = await client.GetStringAsync(new Uri(server.BaseUrl + "/config/remote.json"), TestContext.Current.CancellationToken);

        Assert.Equal("{}", answer);
        // Waiting for every slow client to end comes before the log count, which expects one 408
        // line for each.
        var cut = await slow.AnswersAsync().WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
        Assert.All(cut, line => Assert.Equal("HTTP/1.1 408 Request Timeout", line));
        Assert.Equal(Tricklers, lines.Count(line => line == "- - 408 Reading the request headers timed out."));
        Assert.Contains("GET /config/remote.json 200", lines);
    }
}
