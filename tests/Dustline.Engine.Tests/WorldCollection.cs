namespace Dustline.Engine.Tests;

/// <summary>Tests that run a world share the engine's current world and the game's static state, so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
