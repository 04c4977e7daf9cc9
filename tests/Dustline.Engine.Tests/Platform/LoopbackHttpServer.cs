using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dustline.Engine.Tests.Platform;

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 that hands each request's path and the raw connection to a
/// responder, so a test can send a whole answer, a cut-off body or nothing at all.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> respond;

    public LoopbackHttpServer(Func<string, Stream, CancellationToken, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    public static Task WriteAsync(Stream connection, string text) =>
        connection.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

    /// <summary>A complete answer with a Content-Length.</summary>
    public static async Task AnswerAsync(Stream connection, int status, string reason, byte[] body)
    {
        await WriteAsync(connection, $"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await connection.WriteAsync(body);
    }

    /// <summary>A port nothing listens on: bound, read and released again.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static async Task<string> ReadPathAsync(Stream connection, CancellationToken cancel)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await connection.ReadAsync(buffer, cancel);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var parts = head.ToString().Split(' ', 3);
        return parts.Length > 1 ? parts[1] : "";
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The test is over.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var connection = client.GetStream();
                var path = await ReadPathAsync(connection, stop.Token);
                await respond(path, connection, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up or the test ended; either is expected here.
            }
        }
    }
}
