using Dustline.Engine.Core;

namespace Dustline.Engine.Hosting;

/// <summary>The game's own settings for one run (its application settings, switches), handed by a host to the world it makes.</summary>
public interface IGameOptions
{
    /// <summary>Sets up <paramref name="world"/>'s services from these options, once, as the world is made and before any scene loads.</summary>
    void Prepare(World world);
}
