using Dustline.Engine.Core;

namespace Dustline.Engine.Platform;

/// <summary>A world's platform services, kept in its services; the host that made them keeps them and disposes them.</summary>
public static class WorldPlatform
{
    extension(World world)
    {
        public PlatformServices Platform => world.Services.Get<Held>().Services;

        /// <summary>Where work finished on other threads waits for the frame; the platform's services post to it.</summary>
        public MainThreadQueue MainThread => world.Platform.MainThread;
    }

    /// <summary>Hands <paramref name="world"/> the platform services it runs on.</summary>
    internal static void Use(World world, PlatformServices platform) => world.Services.Get<Held>().Services = platform;

    private sealed class Held : IWorldService<Held>
    {
        public PlatformServices Services { get; set; } = null!;

        public static Held Create(World world) => new();
    }
}
