/*
 * Drives an Animator through a headless host with a fixed frame time, so clip positions and end
 * events can be checked to the exact frame. The constructor builds one scene with one animated
 * object and gives it a clip that ends and a clip that loops. Both clips raise the same counter
 * when they end.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because Time.TimeScale
/// is static.
/// </summary>
[Collection("World")]
public sealed class AnimatorTests : IDisposable
{
    // An exact binary fraction, so clip ends land on a frame without rounding doubt.
    private const float Frame = 0.125f;

    private readonly HeadlessHost host;
    private readonly Animator animator;
    private int ends;

    public AnimatorTests()
    {
        // Filled in by the scene's build callback, so it can be read only after the host has
        // started and run a frame.
        Animator? made = null;
        host = new HeadlessHost([new SceneDefinition("Anim", _ => made = new GameObject("door").AddComponent<Animator>())], new HeadlessOptions { FrameTime = Frame });
        host.Start();
        host.RunFrame();
        animator = made!;
        // The sampler gets the played fraction of the clip, not seconds: two frames of 0.125 into
        // this 0.5 second clip, X reads 0.5, and at the end it reads 1.
        animator.AddClip(new AnimationClip("open", 0.5f)
        {
            Sampler = static (t, time) => t.LocalPosition = new Vector3(time, 0f, 0f),
            OnEnd = () => ends++,
        });
        animator.AddClip(new AnimationClip("walk", 0.5f) { Loop = true, OnEnd = () => ends++ });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void BoolsReadFalseUntilSetAndThenWhatWasSet()
    {
        Assert.False(animator.GetBool("isWalking"));

        animator.SetBool("isWalking", true);
        animator.SetBool("isFiring", false);

        Assert.True(animator.GetBool("isWalking"));
        Assert.False(animator.GetBool("isFiring"));
        animator.SetBool("isWalking", false);
        Assert.False(animator.GetBool("isWalking"));
    }

    [Fact]
    public void AClipPosesTheObjectAndFiresItsEndEventOnceAfterItsDuration()
    {
        animator.Play("open");
        host.RunFrames(2);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X);
        Assert.Equal(0, ends);

        host.RunFrames(2);
        Assert.Equal(1, ends);
        Assert.Equal(1f, animator.Transform.LocalPosition.X);
        Assert.False(animator.IsPlaying("open"));

        host.RunFrames(10);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void APausedGameHoldsTheClipWhereItIs()
    {
        animator.Play("open");
        host.RunFrame();
        Time.TimeScale = 0f;
        // Forty frames would finish the clip ten times over if paused time still counted.
        host.RunFrames(40);

        Assert.Equal(0, ends);
        Assert.True(animator.IsPlaying("open"));
        Assert.Equal(0.25f, animator.Transform.LocalPosition.X);

        Time.TimeScale = 1f;
        // One frame was played before the pause, so these three complete the four that the clip
        // lasts.
        host.RunFrames(3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void PlayingAClipAgainRestartsIt()
    {
        animator.Play("open");
        host.RunFrames(3);

        animator.Play("open");
        // Without a restart, the end would have come at the fourth of these six frames. After it,
        // only three of four have been played.
        host.RunFrames(3);

        Assert.Equal(0, ends);
        host.RunFrame();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ABoundClipPlaysWhileItsBoolIsTrueAndLoopsWithoutEnding()
    {
        animator.Bind("isWalking", "walk");
        Assert.False(animator.IsPlaying("walk"));

        animator.SetBool("isWalking", true);
        // Twenty frames are 2.5 seconds, five full rounds of the loop, and none of them may raise
        // the end event.
        host.RunFrames(20);
        Assert.True(animator.IsPlaying("walk"));
        Assert.Equal(0, ends);

        animator.SetBool("isWalking", false);
        Assert.False(animator.IsPlaying("walk"));
    }

    [Fact]
    public void ATriggerPlaysItsBoundClipOnce()
    {
        animator.Bind("open", "open");

        animator.SetTrigger("open");
        // Eight frames are twice the clip's length, so a trigger that stayed set would show up as
        // a second end.
        host.RunFrames(8);

        Assert.Equal(1, ends);
        Assert.False(animator.GetBool("open"));
    }

    [Fact]
    public void PlayingAnUnknownClipIsAnError()
    {
        Assert.Throws<ArgumentException>(() => animator.Play("fly"));
        Assert.False(animator.IsPlaying("fly"));
    }
}
