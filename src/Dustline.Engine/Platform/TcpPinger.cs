using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Dustline.Engine.Platform;

/// <summary>
/// A ping as a TCP connect round trip: ICMP needs privileges a game does not have. The name is
/// resolved before the clock starts so only the connect is measured.
/// </summary>
internal sealed class TcpPinger(TimeSpan timeout) : IPinger
{
    public const int DefaultPort = 443;

    public async Task<int> PingAsync(string address)
    {
        if (!TrySplit(address, out var host, out var port))
        {
            return -1;
        }

        using var deadline = new CancellationTokenSource(timeout);
        var targets = await Dns.GetHostAddressesAsync(host, deadline.Token);
        using var client = new TcpClient();
        var started = Environment.TickCount64;
        await client.ConnectAsync(targets, port, deadline.Token);
        return (int)(Environment.TickCount64 - started);
    }

    /// <summary>Reads "host", "host:port", "[v6]:port" or a bare v6 address; the port defaults to 443.</summary>
    internal static bool TrySplit(string? address, out string host, out int port)
    {
        port = DefaultPort;
        host = address?.Trim() ?? "";
        if (host.StartsWith('['))
        {
            var close = host.IndexOf(']');
            if (close < 0)
            {
                return false;
            }

            var rest = host[(close + 1)..];
            host = host[1..close];
            return host.Length > 0 && (rest.Length == 0 || (rest[0] == ':' && TryPort(rest[1..], out port)));
        }

        var colon = host.IndexOf(':');
        if (colon >= 0 && colon == host.LastIndexOf(':'))
        {
            if (!TryPort(host[(colon + 1)..], out port))
            {
                return false;
            }

            host = host[..colon];
        }

        return host.Length > 0;
    }

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and <= 65535;
}
