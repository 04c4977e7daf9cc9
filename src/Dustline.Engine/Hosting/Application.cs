using Dustline.Engine.Core;

namespace Dustline.Engine.Hosting;

/// <summary>The running application, for game code.</summary>
public static class Application
{
    /// <summary>Asks the host to end the run after this frame; settings are saved on the way out.</summary>
    public static void Quit() => HostedWorld.RequestQuit(World.Current);
}
