using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dustline.Desktop.Tests.Services;

/// <summary>
/// Clients that open a request and send its headers a byte every half second, never finishing them,
/// as a slow or hostile client would. Each ends when the server answers or closes; its answer's status
/// line is kept.
/// </summary>
public sealed class SlowClients : IAsyncDisposable
{
    private static readonly TimeSpan ByteEvery = TimeSpan.FromMilliseconds(500);

    private readonly List<TcpClient> sockets = [];
    private readonly List<Task<string>> answers = [];
    private readonly CancellationTokenSource stop = new();

    /// <summary>Opens <paramref name="count"/> connections to <paramref name="port"/>, each with its request line sent.</summary>
    public static async Task<SlowClients> OpenAsync(int port, int count)
    {
        var clients = new SlowClients();
        for (var i = 0; i < count; i++)
        {
            var socket = new TcpClient();
            await socket.ConnectAsync(IPAddress.Loopback, port);
            clients.sockets.Add(socket);
            await socket.GetStream().WriteAsync(Encoding.ASCII.GetBytes("GET /config/remote.json HTTP/1.1\r\nHost: 127.0.0.1\r\n"));
            clients.answers.Add(clients.TrickleAsync(socket.GetStream()));
        }

        return clients;
    }

    /// <summary>The first line each client got back, empty for a closed connection, once all have ended.</summary>
    public Task<string[]> AnswersAsync() => Task.WhenAll(answers);

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }

        stop.Dispose();
    }

    private async Task<string> TrickleAsync(NetworkStream stream)
    {
        var buffer = new byte[256];
        var read = stream.ReadAsync(buffer, stop.Token).AsTask();
        var header = Encoding.ASCII.GetBytes("X-Slow: ");
        for (var i = 0; !read.IsCompleted; i = (i + 1) % header.Length)
        {
            try
            {
                await stream.WriteAsync(header.AsMemory(i, 1), stop.Token);
                await Task.WhenAny(read, Task.Delay(ByteEvery, stop.Token));
            }
            catch (IOException)
            {
                // The server has closed its end: the read says how.
                break;
            }
        }

        try
        {
            var count = await read;
            return Encoding.ASCII.GetString(buffer, 0, count).Split("\r\n")[0];
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
