using System.Net;
using System.Net.Sockets;
using Dustline.Desktop.Hosting;

namespace Dustline.Desktop.Services;

/// <summary>
/// The --serve-only run: the built-in services without the game, so another machine can use them.
/// It prints its address first, one line a request after, and stops on Ctrl+C, SIGTERM or the end of stdin.
/// </summary>
internal static class ServeOnly
{
    public const string ServingPrefix = "Serving ";

    public static int Run(CommandLine options, ShutdownSignals signals)
    {
        if (!TryEndPoint(options.ServicesUrl, out var endPoint, out var error))
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadArguments;
        }

        ServicesServer server;
        try
        {
            server = ServicesServer.Start(endPoint, ServicesServer.DefaultRoot, Console.Out.WriteLine);
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            Console.Error.WriteLine("Cannot serve at " + endPoint + ": " + e.Message);
            return ExitCodes.Failed;
        }

        using (server)
        using (var done = new ManualResetEventSlim())
        using (signals.Token.Register(done.Set))
        {
            Console.Out.WriteLine(ServingPrefix + server.BaseUrl + " from " + ServicesServer.DefaultRoot);
            var stdin = new Thread(() => WaitForEndOfInput(done)) { IsBackground = true, Name = "stdin watch" };
            stdin.Start();
            done.Wait();
        }

        return ExitCodes.Ok;
    }

    private static void WaitForEndOfInput(ManualResetEventSlim done)
    {
        try
        {
            while (Console.In.ReadLine() != null)
            {
            }
        }
        catch (IOException)
        {
            // An input that breaks is an input that ended.
        }

        done.Set();
    }

    /// <summary>127.0.0.1 and a free port by default; --services http://ADDRESS:PORT to listen elsewhere (an IP address, or localhost).</summary>
    private static bool TryEndPoint(string? url, out IPEndPoint endPoint, out string error)
    {
        endPoint = new IPEndPoint(IPAddress.Loopback, 0);
        error = string.Empty;
        if (url == null)
        {
            return true;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttp || address.AbsolutePath != "/" || address.Query.Length > 0)
        {
            error = "--serve-only listens at a plain http://ADDRESS:PORT, not " + url + ".";
            return false;
        }

        if (address.IsLoopback && address.Host == "localhost")
        {
            endPoint = new IPEndPoint(IPAddress.Loopback, address.Port);
            return true;
        }

        if (!IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip))
        {
            error = "--serve-only needs an IP address to listen at, not " + address.Host + ".";
            return false;
        }

        endPoint = new IPEndPoint(ip, address.Port);
        return true;
    }
}
