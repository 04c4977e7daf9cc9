using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Marks scenery that stands still: while the object is active, no part under it moves, changes colour,
/// appears or goes. The renderer merges such parts into a few large meshes, which draw far faster than
/// many small ones. Deactivating or destroying the marked object takes the whole piece away.
/// </summary>
public sealed class StaticScenery : Component
{
}
