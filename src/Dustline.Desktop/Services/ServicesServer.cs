using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dustline.Desktop.Services;

/// <summary>
/// The built-in services: a small HTTP/1.1 server that answers GET and HEAD with the files of the
/// served folder (sample promotion descriptors, the remote configuration) and painted sample icons.
/// One request a connection; everything runs off the game's main thread.
/// </summary>
internal sealed class ServicesServer : IDisposable
{
    private const int MaxHeadBytes = 8 * 1024;
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener;
    private readonly string root;
    private readonly Action<string>? requestLog;
    private readonly SampleIcons icons;
    private readonly CancellationTokenSource stop = new();

    private ServicesServer(IPEndPoint endPoint, string root, Action<string>? requestLog)
    {
        this.root = Path.GetFullPath(root);
        this.requestLog = requestLog;
        icons = new SampleIcons(this.root);
        listener = new TcpListener(endPoint);
    }

    /// <summary>Where the game reaches the services, such as "http://127.0.0.1:40123".</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>The folder the game ships its sample services in.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content", "services");

    /// <summary>Starts serving <paramref name="root"/> at <paramref name="endPoint"/> (port 0 takes a free one); throws when it cannot listen.</summary>
    public static ServicesServer Start(IPEndPoint endPoint, string root, Action<string>? requestLog = null)
    {
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException("No services folder at " + root);
        }

        var server = new ServicesServer(endPoint, root, requestLog);
        server.listener.Start();
        var bound = (IPEndPoint)server.listener.LocalEndpoint;
        var host = bound.Address.AddressFamily == AddressFamily.InterNetworkV6 ? "[" + bound.Address + "]" : bound.Address.ToString();
        server.BaseUrl = "http://" + host + ":" + bound.Port.ToString(CultureInfo.InvariantCulture);
        _ = server.AcceptAsync();
        return server;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static async Task<string?> ReadHeadAsync(NetworkStream connection, CancellationToken cancel)
    {
        var head = new byte[MaxHeadBytes];
        var length = 0;
        while (length < head.Length)
        {
            var read = await connection.ReadAsync(head.AsMemory(length), cancel);
            if (read == 0)
            {
                return null;
            }

            length += read;
            var text = Encoding.ASCII.GetString(head, 0, length);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                return text;
            }
        }

        return null;
    }

    private static async Task AnswerAsync(NetworkStream connection, int status, string reason, string contentType, byte[] body, bool withBody, CancellationToken cancel)
    {
        var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + reason + "\r\n"
            + "Content-Type: " + contentType + "\r\n"
            + "Content-Length: " + body.Length.ToString(CultureInfo.InvariantCulture) + "\r\n"
            + "Cache-Control: no-cache\r\n"
            + "Connection: close\r\n\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
        if (withBody)
        {
            await connection.WriteAsync(body, cancel);
        }
    }

    private static Task FailAsync(NetworkStream connection, int status, string reason, bool withBody, CancellationToken cancel) =>
        AnswerAsync(connection, status, reason, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(status.ToString(CultureInfo.InvariantCulture) + " " + reason + "\n"), withBody, cancel);

    private async Task AcceptAsync()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
        {
            deadline.CancelAfter(ReadTimeout);
            try
            {
                var connection = client.GetStream();
                var head = await ReadHeadAsync(connection, deadline.Token);
                if (head != null)
                {
                    await RespondAsync(connection, head, deadline.Token);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or was too slow; nothing to answer.
            }
        }
    }

    private async Task RespondAsync(NetworkStream connection, string head, CancellationToken cancel)
    {
        var parts = head[..head.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await FailAsync(connection, 400, "Bad Request", true, cancel);
            return;
        }

        var method = parts[0];
        var target = parts[1];
        var withBody = method == "GET";
        (int Status, string Reason, string Type, byte[] Body) answer;
        try
        {
            answer = method is "GET" or "HEAD" ? Lookup(target) : (405, "Method Not Allowed", string.Empty, []);
        }
        catch (Exception e)
        {
            // A fault of ours is the client's 500, not a dropped connection.
            requestLog?.Invoke(method + " " + target + " failed: " + e);
            answer = (500, "Internal Server Error", string.Empty, []);
        }

        var (status, reason, type, body) = answer;
        requestLog?.Invoke(method + " " + target + " " + status.ToString(CultureInfo.InvariantCulture));
        if (status == 200)
        {
            await AnswerAsync(connection, status, reason, type, body, withBody, cancel);
        }
        else
        {
            await FailAsync(connection, status, reason, withBody, cancel);
        }
    }

    private (int Status, string Reason, string Type, byte[] Body) Lookup(string target)
    {
        var file = ServicesPath.Resolve(root, target);
        if (file == null)
        {
            return (400, "Bad Request", string.Empty, []);
        }

        if (icons.TryGet(file, out var png))
        {
            return (200, "OK", ContentTypes.Of(file), png);
        }

        try
        {
            return File.Exists(file) ? (200, "OK", ContentTypes.Of(file), File.ReadAllBytes(file)) : (404, "Not Found", string.Empty, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (404, "Not Found", string.Empty, []);
        }
    }
}
