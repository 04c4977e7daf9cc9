/*
 * Exercises the web service from request to finished download, covering good answers, broken ones
 * and the thread on which they land. The constructor brings up a server, a platform with a short
 * timeout and a small size cap, and a host; xunit builds a new instance for each test, so none of
 * this is shared. A test asks for a path, RespondAsync picks the raw answer for that path, and the
 * test pumps host frames until the download is done, because results are delivered by a frame.
 */
using System.Collections;
using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Platform;

/// <summary>Downloads through the real HTTP client against a loopback server.</summary>
[Collection("World")]
public sealed class WebServiceTests : IDisposable
{
    /// <summary>
    /// Response limit in bytes. The expected error texts spell out 1024, so they must change along
    /// with it.
    /// </summary>
    private const long Cap = 1024;
    /// <summary>
    /// The first three bytes are the UTF-8 byte order mark. Text must come out without it while
    /// Bytes keeps it, so the same answer reads as 11 characters but 14 bytes.
    /// </summary>
    private static readonly byte[] TextBody = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("hello, dust")];
    private static readonly byte[] BinaryBody = [0, 1, 2, 255];

    /// <summary>
    /// Holds back the /gate answer until a test releases it. The option keeps SetResult from
    /// running the waiting server code inline on the test's own thread.
    /// </summary>
    private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LoopbackHttpServer server;
    private readonly PlatformServices platform;
    private readonly HeadlessHost host;

    public WebServiceTests()
    {
        // RespondAsync uses the gate, which already exists here because field initialisers run
        // before the constructor body.
        server = new LoopbackHttpServer(RespondAsync);
        platform = new PlatformServices(new PlatformOptions { HttpTimeout = TimeSpan.FromSeconds(0.5), MaxResponseBytes = Cap });
        host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();
    }

    public void Dispose()
    {
        // Reverse order of creation: the host runs on the platform, and the platform's downloads
        // talk to the server, so each user goes before what it uses.
        host.Dispose();
        platform.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task TextAndBytesArriveWhole()
    {
        var text = platform.Web.GetText(server.Url("/text"));
        var bytes = platform.Web.GetBytes(server.Url("/bytes"));

        Assert.True(await FramePump.RunUntilAsync(host, () => text.IsDone && bytes.IsDone));
        Assert.Null(text.Error);
        Assert.Equal(200, text.StatusCode);
        Assert.Equal("hello, dust", text.Text);
        Assert.Equal(TextBody, text.Bytes);
        Assert.Null(bytes.Error);
        Assert.Equal(BinaryBody, bytes.Bytes);
        // GetBytes leaves Text empty rather than decoding the body.
        Assert.Equal("", bytes.Text);
    }

    [Fact]
    public async Task AServerErrorFailsWithItsStatus()
    {
        var download = platform.Web.GetText(server.Url("/fail"));

        Assert.True(await FramePump.RunUntilAsync(host, () => download.IsDone));
        Assert.Equal("HTTP 500 Internal Server Error", download.Error);
        Assert.Equal(500, download.StatusCode);
        Assert.Equal("", download.Text);
        Assert.Empty(download.Bytes);
    }

    /// <summary>
    /// The redirect is reported instead of followed. The timeout covers the body as well as the
    /// headers: /hang-body sends 2 of its 10 promised bytes and then stalls. /cut closes after 10
    /// of 100 bytes, and that partial body is dropped, so Bytes is empty in every row.
    /// </summary>
    [Theory]
    [InlineData("/redirect", "HTTP 302 Found")]
    [InlineData("/hang-headers", "Timed out after 0.5 s")]
    [InlineData("/hang-body", "Timed out after 0.5 s")]
    [InlineData("/big-declared", "Response larger than 1024 bytes")]
    [InlineData("/big-streamed", "Response larger than 1024 bytes")]
    [InlineData("/cut", "Body cut short")]
    public async Task BrokenAnswersBecomeErrorTexts(string path, string error)
    {
        var download = platform.Web.GetBytes(server.Url(path));

        Assert.True(await FramePump.RunUntilAsync(host, () => download.IsDone));
        Assert.Equal(error, download.Error);
        Assert.Empty(download.Bytes);
    }

    [Fact]
    public async Task AClosedPortIsConnectionRefused()
    {
        var download = platform.Web.GetText("http://127.0.0.1:" + LoopbackHttpServer.ClosedPort() + "/");

        Assert.True(await FramePump.RunUntilAsync(host, () => download.IsDone));
        Assert.Equal("Connection refused", download.Error);
    }

    [Fact]
    public async Task TheAnswerLandsOnlyWhenAFrameDrainsTheMainThreadQueue()
    {
        var download = platform.Web.GetText(server.Url("/gate"));
        var completedOn = -1;
        // Records the thread that raises the event; -1 is no valid managed thread id, so a missed
        // event would fail the comparison below.
        download.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        // The server is still holding its answer, so frames alone must not finish the download.
        // The gate has to open before the 0.5 s client timeout runs out.
        host.RunFrames(3);
        Assert.False(download.IsDone);

        gate.SetResult();
        // The answer is now queued but no frame has run since, so the download must still look
        // unfinished.
        Assert.True(await FramePump.WaitForPostAsync(host));
        Assert.False(download.IsDone);

        // Read after the last await, because the test may have continued on a different thread
        // from the one it began on.
        var frameThread = Environment.CurrentManagedThreadId;
        host.RunFrame();
        Assert.True(download.IsDone);
        Assert.Equal(frameThread, completedOn);
        Assert.Equal("late", download.Text);
    }

    [Fact]
    public async Task ARoutineThatYieldsADownloadResumesWhenItIsDone()
    {
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        host.RunFrame();
        var routine = fetcher.StartRoutine(fetcher.Fetch(platform, server.Url("/text")));

        Assert.True(await FramePump.RunUntilAsync(host, () => routine.IsDone));
        Assert.Equal("hello, dust", fetcher.Received);
    }

    private async Task RespondAsync(string path, Stream connection, CancellationToken cancel)
    {
        switch (path)
        {
            case "/text":
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", TextBody);
                break;
            case "/bytes":
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", BinaryBody);
                break;
            case "/fail":
                await LoopbackHttpServer.AnswerAsync(connection, 500, "Internal Server Error", []);
                break;
            case "/redirect":
                // The target is the same path, so a client that followed redirects would go round
                // in circles instead of returning the 302.
                await LoopbackHttpServer.WriteAsync(connection, "HTTP/1.1 302 Found\r\nLocation: /redirect\r\nContent-Length: 0\r\n\r\n");
                break;
            case "/hang-headers":
                // Sends nothing and waits until the server cancels, leaving the client's timeout
                // to end the request.
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "/hang-body":
                await LoopbackHttpServer.WriteAsync(connection, "HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhe");
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "/big-declared":
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", new byte[Cap * 4]);
                break;
            case "/big-streamed":
                // No length and no end: only counting the bytes as they come can stop the client.
                await LoopbackHttpServer.WriteAsync(connection, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
                // The loop has no exit of its own; it ends when a write throws, through
                // cancellation or because the client closed the connection.
                while (true)
                {
                    await connection.WriteAsync(new byte[Cap], cancel);
                }

            case "/cut":
                await LoopbackHttpServer.WriteAsync(connection, "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly ten b");
                break;
            case "/gate":
                // The five-second limit frees this handler if a test fails before it opens the
                // gate.
                await gate.Task.WaitAsync(TimeSpan.FromSeconds(5), cancel);
                await LoopbackHttpServer.AnswerAsync(connection, 200, "OK", Encoding.UTF8.GetBytes("late"));
                break;
            default:
                await LoopbackHttpServer.AnswerAsync(connection, 404, "Not Found", []);
                break;
        }
    }

    private sealed class Fetcher : Component
    {
        public string? Received { get; private set; }

        public IEnumerator Fetch(PlatformServices services, string url)
        {
            var download = services.Web.GetText(url);
            // The routine is suspended here until the download is done, which is why Text can be
            // read on the next line without a check.
            yield return download;
            Received = download.Text;
        }
    }
}
