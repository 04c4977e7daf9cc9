/*
 * Follows an AudioSource whose clip comes from a Task that may finish later. A
 * TaskCompletionSource lets a test choose the moment the clip appears or fails, and running host
 * frames gives PendingClip its chance to notice. The three tests cover a task that finishes late,
 * one finished before it is attached, and one that fails.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Tests.Audio;

[Collection("World")]
public sealed class PendingClipTests
{
    [Fact]
    public void TheSourceIsSilentUntilTheClipIsMadeThenStartsItAsPlayOnAwakeWould()
    {
        var making = new TaskCompletionSource<AudioClip>();
        using var scene = new AudioTestScene(source =>
        {
            PendingClip.Attach(source, making.Task);
            source.Loop = true;
            source.PlayOnAwake = true;
        });
        scene.Host.RunFrames(3);
        Assert.False(scene.Source.IsPlaying);
        Assert.Null(scene.Source.Clip);

        making.SetResult(TestClips.Constant("music", 0.1f, 500));
        // One frame after the task completes must be enough to set the clip and start it.
        scene.Host.RunFrame();

        Assert.True(scene.Source.IsPlaying);
        Assert.Equal("music", Assert.Single(scene.Voices()).Clip.Name);
        scene.Host.RunFrames(3);
        // Still one voice after three more frames, so the clip is not started again on later
        // updates.
        Assert.Single(scene.Voices());
    }

    [Fact]
    public void AClipMadeAlreadyIsSetAtOnce()
    {
        var clip = TestClips.Constant("music", 0.1f, 500);
        using var scene = new AudioTestScene(source =>
        {
            PendingClip.Attach(source, Task.FromResult(clip));
            source.PlayOnAwake = true;
        });

        Assert.Same(clip, scene.Source.Clip);
        Assert.True(scene.Source.IsPlaying);
        // With the clip ready at attach time there is nothing to wait for, so no PendingClip may
        // be found on the object.
        Assert.Null(scene.Source.GameObject.GetComponent<PendingClip>());
    }

    [Fact]
    public void AClipThatCouldNotBeMadeLeavesTheSourceSilentAndSaysWhy()
    {
        var making = new TaskCompletionSource<AudioClip>();
        using var scene = new AudioTestScene(source =>
        {
            PendingClip.Attach(source, making.Task);
            source.PlayOnAwake = true;
        });

        making.SetException(new InvalidOperationException("out of memory for the march"));
        scene.Host.RunFrames(3);

        Assert.False(scene.Source.IsPlaying);
        // Three frames have run, yet a single error line is allowed: the failure must not be
        // reported again frame after frame.
        var line = Assert.Single(scene.Host.Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("speaker", line);
        Assert.Contains("out of memory for the march", line);
    }
}
