/*
 * Checks the toast queue of a headless world: texts show one at a time in the order they were
 * asked for, and each gives way to the next when its time is up. One test does this with game time
 * stopped, the other checks which texts ShowOnce refuses. Both move time on with the host's
 * RunFrame and RunSeconds.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

[Collection("World")]
public sealed class ToastTests
{
    [Fact]
    public void ToastsShowOneAfterAnotherAndExpireInRealTime_WhileTheGameIsPaused()
    {
        using var host = new HeadlessHost([new SceneDefinition("Empty", _ => { })]);
        host.Start();
        // Stops game time, so the toasts can only expire by real time; the last assertion confirms
        // that the game clock stayed at 0.
        Time.TimeScale = 0f;
        var toasts = host.World.UI.Toasts;

        Toast.ShowShort("Reward hase added");
        Toast.ShowLong("Video ad not available at this time");
        Assert.Equal("Reward hase added", toasts.Current!.Text);

        // The checks fall at 1.5, 2.5, 5 and 6.5 seconds in all: the first text must end between
        // the first two, the second between the last two.
        host.RunSeconds(1.5f);
        Assert.Equal("Reward hase added", toasts.Current!.Text);
        host.RunSeconds(1f);
        Assert.Equal("Video ad not available at this time", toasts.Current!.Text);
        host.RunSeconds(2.5f);
        Assert.Equal("Video ad not available at this time", toasts.Current!.Text);
        host.RunSeconds(1.5f);
        Assert.Null(toasts.Current);
        Assert.Equal(0f, Time.TimeSinceStart);
    }

    [Fact]
    public void ShowOnceLeavesOutATextAlreadyWaitingOrShown()
    {
        using var host = new HeadlessHost([new SceneDefinition("Empty", _ => { })]);
        host.Start();
        var toasts = host.World.UI.Toasts;

        toasts.ShowOnce("Win mission 3 to open mission 4", Toast.ShortSeconds);
        // After this frame the first text is on show and the next one waits behind it, so the two
        // repeats below cover both cases.
        host.RunFrame();
        toasts.ShowOnce("Reward hase added", Toast.ShortSeconds);
        toasts.ShowOnce("Win mission 3 to open mission 4", Toast.ShortSeconds);
        toasts.ShowOnce("Reward hase added", Toast.ShortSeconds);
        Assert.Equal(["Win mission 3 to open mission 4", "Reward hase added"], toasts.Messages.Select(m => m.Text));

        // Outlasts the first text but not the second. The first is then neither shown nor waiting,
        // so it is accepted again, at the end of the queue.
        host.RunSeconds(Toast.ShortSeconds + 0.1f);
        toasts.ShowOnce("Win mission 3 to open mission 4", Toast.ShortSeconds);
        Assert.Equal(["Reward hase added", "Win mission 3 to open mission 4"], toasts.Messages.Select(m => m.Text));
    }
}
