using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Marks what the player holds in front of the main camera (the gun and its hands): the renderer draws
/// everything under this object with its own field of view, so a wide view of the world does not
/// stretch it. Depth is shared with the world, so a wall closer than the muzzle still hides it.
/// </summary>
public sealed class HeldView : Component
{
    public float FieldOfView { get; set; } = 65f;
}
