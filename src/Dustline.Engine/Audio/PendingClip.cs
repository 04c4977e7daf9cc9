using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Audio;

/// <summary>
/// Gives an audio source a clip that is still being made: the scene starts without waiting for it,
/// the source stays silent meanwhile, and once the clip is done the source gets it and starts it as
/// its play-on-awake would have. A clip that could not be made leaves the source silent, and says why.
/// </summary>
public sealed class PendingClip : Component
{
    private AudioSource? source;
    private Task<AudioClip>? making;

    /// <summary>Sets <paramref name="making"/>'s clip on <paramref name="source"/> now when it is done, otherwise as soon as it is.</summary>
    public static void Attach(AudioSource source, Task<AudioClip> making)
    {
        if (making.IsCompletedSuccessfully)
        {
            source.Clip = making.GetAwaiter().GetResult();
            return;
        }

        var pending = source.GameObject.AddComponent<PendingClip>();
        pending.source = source;
        pending.making = making;
    }

    protected override void Update()
    {
        if (making is not { IsCompleted: true } made || source == null)
        {
            return;
        }

        Enabled = false;
        if (!made.IsCompletedSuccessfully)
        {
            ConsoleLog.Error("The sound \"" + source.Name + "\" could not be made: " + made.Exception?.GetBaseException().Message);
            return;
        }

        source.Clip = made.GetAwaiter().GetResult();
        if (source.PlayOnAwake)
        {
            source.Play();
        }
    }
}
