namespace Dustline.Engine.Core;

/// <summary>
/// The per-frame calls a component type overrides. Most components (renderers, colliders, UI parts)
/// override none, and the frame loops skip them instead of making empty calls.
/// </summary>
[Flags]
internal enum FramePhases
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
