/*
 * Sends web requests through the platform to an in-memory table of answers and checks the text,
 * error or bytes that come back. The constructor fills the table and starts a host on that
 * platform; xUnit creates the class anew for each test case, so answers and recorded requests do
 * not carry over. A test starts a download, pumps host frames until it is done, and only then
 * reads the result.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Platform;

[Collection("World")]
public sealed class InMemoryWebTransportTests : IDisposable
{
    private readonly InMemoryWebTransport transport = new();
    private readonly HeadlessHost host;
    private readonly PlatformServices platform;

    public InMemoryWebTransportTests()
    {
        transport.Respond("https://cdn.test/offers.json", "[1,2]");
        transport.Respond("https://cdn.test/broken", "oops", 503);
        // The delay is far beyond the 0.2 s timeout set below, so the timeout ends this request.
        transport.Respond("https://cdn.test/slow", "late", delay: TimeSpan.FromSeconds(30));
        // 2000 one-byte characters exceed the limit of 1024 bytes.
        transport.Respond("https://cdn.test/huge", new string('x', 2000));
        transport.Fail("https://cdn.test/down", "Connection refused");
        platform = new PlatformServices(new PlatformOptions
        {
            WebTransport = transport,
            HttpTimeout = TimeSpan.FromSeconds(0.2),
            MaxResponseBytes = 1024,
        });
        host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://cdn.test/offers.json", "[1,2]", null)]
    [InlineData("https://cdn.test/missing", "", "HTTP 404 Not Found")]
    [InlineData("https://cdn.test/broken", "", "HTTP 503 Service Unavailable")]
    [InlineData("https://cdn.test/down", "", "Connection refused")]
    [InlineData("https://cdn.test/slow", "", "Timed out after 0.2 s")]
    [InlineData("https://cdn.test/huge", "", "Response larger than 1024 bytes")]
    [InlineData("ftp://cdn.test/offers.json", "", "Not an http(s) address")]
    [InlineData("offers.json", "", "Not an http(s) address")]
    public async Task AnswersFromItsTable(string url, string text, string? error)
    {
        var download = platform.Web.GetText(url);

        // Holds for malformed addresses too: their error arrives later, not during the call.
        Assert.False(download.IsDone);
        Assert.True(await FramePump.RunUntilAsync(host, () => download.IsDone));
        Assert.Equal(error, download.Error);
        // A failed request has empty text, even /broken, whose answer has a body.
        Assert.Equal(text, download.Text);
        Assert.Equal(url, download.Url);
    }

    [Fact]
    public async Task RecordsRequestsAndHandsOutCopiesOfTheBody()
    {
        transport.Respond("https://cdn.test/icon.png", new byte[] { 1, 2, 3 });

        var first = platform.Web.GetBytes("https://cdn.test/icon.png");
        Assert.True(await FramePump.RunUntilAsync(host, () => first.IsDone));
        // If the transport handed out its stored array, the second download would begin with 99.
        first.Bytes[0] = 99;
        var second = platform.Web.GetBytes("https://cdn.test/icon.png");
        Assert.True(await FramePump.RunUntilAsync(host, () => second.IsDone));

        Assert.Equal([1, 2, 3], second.Bytes);
        // Two entries show that the repeated request reached the transport again.
        Assert.Equal(["https://cdn.test/icon.png", "https://cdn.test/icon.png"], transport.Requests);
    }
}
