using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>How a creative's pictures are painted: its subject and its colours.</summary>
internal sealed record CreativeArt(Motif Motif, Color SkyTop, Color SkyBottom, Color Ground, Color Subject, Color Accent);
