using System.Net;
using System.Net.Sockets;
using Dustline.Desktop.Hosting;
using Dustline.Engine.Diagnostics;
using Dustline.Game;

namespace Dustline.Desktop.Services;

/// <summary>Decides where the game's services are: the built-in server on loopback, the --services address, or none offline.</summary>
internal static class BuiltInServices
{
    /// <summary>Starts the built-in server on 127.0.0.1 and a free port, unless the run is offline or names its own services.</summary>
    public static ServicesServer? StartFor(CommandLine options)
    {
        if (options.Offline || options.ServicesUrl != null)
        {
            return null;
        }

        try
        {
            return ServicesServer.Start(new IPEndPoint(IPAddress.Loopback, 0), ServicesServer.DefaultRoot);
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            // Without it the panels keep what they have, as they would with no network.
            ConsoleLog.Error("The built-in services server did not start: " + e.Message);
            return null;
        }
    }

    public static string UrlFor(CommandLine options, ServicesServer? server, AppSettings app) =>
        options.Offline ? string.Empty : options.ServicesUrl ?? server?.BaseUrl ?? app.ServicesUrl;
}
