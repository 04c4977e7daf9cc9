using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>
/// Builds the display the charge code is typed on, in front of the eyes while the hands take the
/// charge. At the drop it falls away after the charge and goes out, ready for the next one.
/// </summary>
public static class ArmingDisplay
{
    public const string DropClip = "Drop";
    public const float DropSeconds = 0.6f;

    private static readonly Vector3 Rest = new(0f, -0.03f, -0.45f);

    // Far enough down to leave the view.
    private static readonly Vector3 Fall = new(0f, -0.3f, 0f);
    private static readonly Color CodeColor = new(255, 80, 60);

    public static void Build(GamePlay gameplay, Transform view)
    {
        var display = new GameObject("Arming Display", view);
        display.Transform.LocalPosition = Rest;
        gameplay.txt = display.AddComponent<TextMesh3D>();
        gameplay.txt.CharacterSize = 0.035f;
        gameplay.txt.Color = CodeColor;
        gameplay.audioSourceType = gameplay.GameObject.AddComponent<AudioSource>();
        gameplay.typeSoundClip = MissionSounds.Key();

        var hider = display.AddComponent<DeActiveEvent>();
        hider.Obj = display;
        var animator = display.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(DropClip, DropSeconds)
        {
            // Gathering speed as it falls; back at rest once hidden, so the next charge's code shows in place.
            Sampler = static (transform, progress) => transform.LocalPosition = progress < 1f ? Rest + (Fall * progress * progress) : Rest,
            OnEnd = hider.Deactive,
        });
        animator.Bind(TypeWriter.DropParameter, DropClip);
        gameplay.anim = animator;
    }
}
