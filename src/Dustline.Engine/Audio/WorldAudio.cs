using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>A world's mixer, kept in its services.</summary>
public static class WorldAudio
{
    extension(World world)
    {
        /// <summary>The world's voices and buses, which the host plays.</summary>
        public AudioMixer Audio => world.Services.Get<AudioMixer>();
    }
}
