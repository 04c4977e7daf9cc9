namespace Dustline.Kit.Tests;

/// <summary>Tests that run a world share the engine's current world and the kit's static state, so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
