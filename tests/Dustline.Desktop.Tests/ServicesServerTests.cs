/*
 * Runs the desktop host as a child process that serves its sample data, and checks it over real
 * connections. xUnit builds a new instance for each test case, so InitializeAsync gives each one
 * its own server and temporary folder. Well-formed requests go through HttpClient; odd ones are
 * written byte for byte to a TcpClient by RawStatusOfRequestAsync. LoggedAsync builds on that to
 * pick out the lines the server printed for one request.
 */
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using StbImageSharp;

namespace Dustline.Desktop.Tests;

/// <summary>The built-in services server, run with --serve-only: the sample data it serves and the paths it refuses.</summary>
public sealed class ServicesServerTests : IAsyncLifetime
{
    /// <summary>
    /// The content folder beside the host assembly, read here only to list the descriptors; the
    /// tests fetch the files themselves over HTTP.
    /// </summary>
    private static readonly string ServedFolder = Path.Combine(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, "content", "services");

    private readonly TempFolder folder = new();
    private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private ServicesProcess server = null!;

    /// <summary>
    /// Supplies the theory below with one case per JSON file in the promo folder, as a request path
    /// such as /promo/more-apps.json. It reads the disk and needs no running server, since xUnit
    /// calls it before any instance is initialised.
    /// </summary>
    public static TheoryData<string> Descriptors()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ServedFolder, "promo"), "*.json"))
        {
            names.Add("/promo/" + Path.GetFileName(file));
        }

        return names;
    }

    public async ValueTask InitializeAsync() => server = await ServicesProcess.StartAsync(folder.Path);

    public ValueTask DisposeAsync()
    {
        // The child process goes first, as its state folder is the temporary one removed last.
        server.Dispose();
        client.Dispose();
        folder.Dispose();
        return ValueTask.CompletedTask;
    }

    [Fact]
    public void ThereIsADescriptorForEachOfTheSixPanels() => Assert.Equal(6, Descriptors().Count);

    [Theory]
    [MemberData(nameof(Descriptors))]
    public async Task EveryDescriptorListsSeveralAppsWhoseIconsArePictures(string path)
    {
        var address = new Uri(server.BaseUri, path);
        using var response = await client.GetAsync(address, TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var descriptor = JsonDocument.Parse(await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));

        Assert.True(descriptor.RootElement.GetProperty("Version").GetInt32() > 0);
        var apps = descriptor.RootElement.GetProperty("AppsList-Android").EnumerateArray().ToList();
        Assert.True(apps.Count >= 3, path + " lists " + apps.Count + " apps");
        foreach (var app in apps)
        {
            Assert.False(string.IsNullOrEmpty(app.GetProperty("AppTitle").GetString()));
            Assert.Matches("^[a-z0-9.]+$", app.GetProperty("Id").GetString());
            // IconUrl is resolved against the descriptor's own address, so a relative one is taken
            // from /promo/, as a client reading the descriptor would do.
            using var icon = await client.GetAsync(new Uri(address, app.GetProperty("IconUrl").GetString()), TestContext.Current.CancellationToken);
            Assert.Equal("image/png", icon.Content.Headers.ContentType?.MediaType);
            var picture = ImageResult.FromMemory(await icon.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((128, 128), (picture.Width, picture.Height));
        }
    }

    [Fact]
    public async Task TheRemoteConfigurationHoldsTheAdOrderAsWholeNumbers()
    {
        var text = await client.GetStringAsync(new Uri(server.BaseUri, "/config/remote.json"), TestContext.Current.CancellationToken);
        using var document = JsonDocument.Parse(text);

        string[] keys = ["AdPriority0", "AdPriority1", "AdPriority2", "AdPriority3", "AdPriority4", "CB_promotion"];
        // A missing key makes GetProperty throw, and a fraction such as 1.5 makes TryGetInt32
        // return false; either fails the test.
        Assert.All(keys, key => Assert.True(document.RootElement.GetProperty(key).TryGetInt32(out _), key));
    }

    /// <summary>
    /// A malformed or escaping target gets 400, while a plain path that names no served file gets
    /// 404. So //etc/passwd is refused for its shape, but /etc/passwd is looked up under the served
    /// folder and not found. An encoded slash is refused even where the decoded path,
    /// /promo/more-apps.json, would stay inside the folder.
    /// </summary>
    [Theory]
    [InlineData("GET /../app-settings.json", 400)]
    [InlineData("GET /promo/../../app-settings.json", 400)]
    [InlineData("GET /%2e%2e/app-settings.json", 400)]
    [InlineData("GET /promo/..%2f..%2fapp-settings.json", 400)]
    [InlineData("GET /promo%2Fmore-apps.json", 400)]
    [InlineData("GET /promo\\..\\..\\app-settings.json", 400)]
    [InlineData("GET //etc/passwd", 400)]
    [InlineData("GET http://127.0.0.1/config/remote.json", 400)]
    [InlineData("GET /icons/../../app-settings.json", 400)]
    [InlineData("GET /promo/none.json", 404)]
    [InlineData("GET /etc/passwd", 404)]
    [InlineData("POST /config/remote.json", 405)]
    [InlineData("GET /config/remote.json?v=2", 200)]
    [InlineData("HEAD /icons/iron-hollow.png", 200)]
    public async Task OnlyPlainPathsInsideTheFolderAreServed(string requestLine, int status)
    {
        Assert.Equal(status, await RawStatusAsync(requestLine));
    }

    /// <summary>
    /// Percent-encoded controls are already printable, so they are logged as sent; a raw escape
    /// byte is logged as \x1B. The last two targets, with a byte above ASCII and a NUL, are turned
    /// down before a method and path are known, so dashes stand in their place.
    /// </summary>
    [Theory]
    [InlineData("GET /promo/a%0d%0aGET%20/forged%20200", "GET /promo/a%0d%0aGET%20/forged%20200 400")]
    [InlineData("GET /promo/%1b[2Jclear.json", "GET /promo/%1b[2Jclear.json 400")]
    [InlineData("GET /promo/a\u001b[2J.json", "GET /promo/a\\x1B[2J.json 400")]
    [InlineData("GET /config/remote.json?v=\u001b[2J", "GET /config/remote.json?v=\\x1B[2J 400")]
    [InlineData("GET /promo/caf\u00e9.json", "- - 400 Invalid request target: ''")]
    [InlineData("GET /promo/a\u0000.json", "- - 400 Invalid request line: ''")]
    public async Task ATargetWithControlCharactersIsRefusedAndLoggedInOneEscapedLine(string requestLine, string logged)
    {
        // Comparing with a one-element list also fails if the request leaves a second line in the
        // log.
        Assert.Equal([logged], await LoggedAsync(requestLine + " HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n", 400));
    }

    [Theory]
    [InlineData("GET /%s HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n", 414, "- - 414 Request line too long.")]
    [InlineData("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Long: %s\r\n\r\n", 431, "- - 431 Request headers too long.")]
    [InlineData("GET / HTTP/1.2\r\nHost: 127.0.0.1\r\n\r\n", 505, "- - 505 Unrecognized HTTP version: ''")]
    public async Task ARequestKestrelRefusesByItselfIsLoggedToo(string request, int status, string logged)
    {
        // The 9000 letters push the request line or the headers past the server's limit. The
        // HTTP/1.2 case has no %s and is sent unchanged.
        Assert.Equal([logged], await LoggedAsync(request.Replace("%s", new string('a', 9000), StringComparison.Ordinal), status));
    }

    [Fact]
    public async Task ABodyKestrelRefusesAfterTheAnswerIsLoggedToo()
    {
        const string Refused = "- - 413 Request body too large. The max request body size is 0 bytes.";

        Assert.Equal(405, await RawStatusOfRequestAsync("POST /config/remote.json HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 10\r\n\r\n0123456789"));
        // The 405 reaches the client before the ten-byte body is refused, so the 413 line may not
        // be printed yet and has to be waited for.
        Assert.True(await server.WaitForAsync(lines => lines.Contains(Refused)));
        Assert.Contains("POST /config/remote.json 405", server.Lines);
    }

    [Fact]
    public async Task ClosingItsInputStopsTheServer()
    {
        // StopAsync closes the child's standard input and throws if it has not exited within a
        // minute; zero means it ended by itself and was not killed.
        Assert.Equal(0, await server.StopAsync());
    }

    /// <summary>Sends <paramref name="request"/> as written, then a plain one; the lines logged for the first.</summary>
    private async Task<List<string>> LoggedAsync(string request, int status)
    {
        // The query sets this line apart from those of other requests for the same file.
        const string After = "GET /config/remote.json?after 200";
        // Counted before anything is sent, so that skipping this many lines later leaves only
        // those of the two requests below.
        var before = server.Lines.Count;

        Assert.Equal(status, await RawStatusOfRequestAsync(request));
        Assert.Equal(200, await RawStatusAsync("GET /config/remote.json?after"));
        Assert.True(await server.WaitForLinesAsync(before + 2));

        // Each request's line is written once its answer is out, so the two may come in either order.
        var lines = server.Lines.Skip(before).ToList();
        Assert.Contains(After, lines);
        // Takes out the marker request's line; whatever remains belongs to the request under test.
        lines.Remove(After);
        return lines;
    }

    /// <summary>Sends the request line as written, since an HTTP client would tidy the path first.</summary>
    private Task<int> RawStatusAsync(string requestLine) =>
        RawStatusOfRequestAsync(requestLine + " HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");

    private async Task<int> RawStatusOfRequestAsync(string request)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.BaseUri.Port);
        var stream = tcp.GetStream();
        // Latin-1 turns each character up to U+00FF into one byte, so é goes out as the single
        // byte E9 and control characters go out raw.
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var statusLine = await reader.ReadLineAsync() ?? string.Empty;
        // The code is the second word, 405 in "HTTP/1.1 405 Method Not Allowed". If the server
        // closes without answering, the empty line has no second word and the index throws,
        // failing the test.
        return int.Parse(statusLine.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
