using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>
/// The ears of the world, usually on the player's camera: positional sources are heard from its
/// position and heading. With none enabled, positional sources play as if at the ear.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => World.Audio.Listener = this;

    protected override void OnDisable()
    {
        if (World.Audio.Listener == this)
        {
            World.Audio.Listener = null;
        }
    }
}
