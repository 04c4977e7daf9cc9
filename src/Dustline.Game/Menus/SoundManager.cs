using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Menus;

/// <summary>The scene's button sounds and its music source; button handlers call it after their action.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The source the button sounds play on.</summary>
    public AudioSource? btnSoundSource;

    /// <summary>The click of an ordinary button.</summary>
    public AudioClip? btnSoundClip;

    /// <summary>The sound of a button that starts a mission.</summary>
    public AudioClip? btnSoundClip2;

    /// <summary>The scene's music.</summary>
    public AudioSource? bgSoundSource;

    public void btnClickSound() => btnSoundSource?.PlayOneShot(btnSoundClip, 1f);

    public void btnGOSound() => btnSoundSource?.PlayOneShot(btnSoundClip2, 1f);
}
