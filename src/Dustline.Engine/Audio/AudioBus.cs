namespace Dustline.Engine.Audio;

/// <summary>What a source plays, so the mixer can lower the music and the fighting under speech.</summary>
public enum AudioBus
{
    /// <summary>Guns, blasts, engines: ducked while speech plays.</summary>
    Effects,

    /// <summary>The scene's music: ducked while speech plays.</summary>
    Music,

    /// <summary>A voice that must be understood; while one sounds, music and effects are ducked.</summary>
    Speech,

    /// <summary>Button clicks and other interface sounds, never ducked.</summary>
    Interface,
}
