/*
 * Runs a headless host on a platform whose pinger answers from a script, sets a Tape on
 * MainThread, and checks in which frame and with what value a ping completes. A recording tape is
 * only told of answers through Delivered, while a replaying one also dictates, through AnswerCount
 * and AnswerAt, which answers land in the current frame. The tape reads the frame number from the
 * host's world, so each test starts the host, then sets the tape, and only then starts the ping.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Replay;
using Dustline.Engine.Scenes;
using Dustline.Engine.Tests.Platform;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Replay;

/// <summary>Answers from other threads land, replayed, in the frames and with the values they had when recorded.</summary>
[Collection("World")]
public sealed class AnswerTapeTests
{
    [Fact]
    public async Task ARecordingTape_IsToldOfEachAnswerInTheFrameItLands()
    {
        var pinger = new FakePinger();
        pinger.Answer("10.0.0.1", 42);
        using var platform = new PlatformServices(new PlatformOptions { Pinger = pinger });
        using var host = StartedOn(platform);
        var tape = new Tape(host.World, replays: false);
        platform.MainThread.Tape = tape;

        var ping = platform.Ping.Start("10.0.0.1");
        Assert.True(await FramePump.RunUntilAsync(host, () => ping.IsDone));

        // The landing frame is not fixed in advance, so it is read from the clock after the wait;
        // that works only while no further frame runs once the ping is done.
        Assert.Equal([(host.World.Clock.FrameCount, AnswerKind.Ping, 42)], tape.Heard);
    }

    /// <summary>The ping answers at once, but the recording had it in frame 5, slower: it waits for frame 5 and takes the recorded time.</summary>
    [Fact]
    public void AReplayingTape_HoldsAnEarlyAnswerForItsFrameAndGivesItsValue()
    {
        var pinger = new FakePinger();
        pinger.Answer("10.0.0.1", 42);
        using var platform = new PlatformServices(new PlatformOptions { Pinger = pinger });
        using var host = StartedOn(platform);
        var tape = new Tape(host.World, replays: true);
        tape.Planned[5] = [(AnswerKind.Ping, 130)];
        platform.MainThread.Tape = tape;

        var ping = platform.Ping.Start("10.0.0.1");
        var done = new List<bool>();
        // The fifth RunFrame is frame 5, so the first four entries stay false although the pinger
        // has its answer ready from the start.
        for (var frame = 1; frame <= 6; frame++)
        {
            host.RunFrame();
            done.Add(ping.IsDone);
        }

        Assert.Equal([false, false, false, false, true, true], done);
        Assert.Equal(130, ping.Time);
    }

    /// <summary>An answer the recording never had (a browser that opened there) is never delivered.</summary>
    [Fact]
    public void AReplayingTape_NeverDeliversAnAnswerTheRecordingLacked()
    {
        var pinger = new FakePinger();
        pinger.Answer("10.0.0.1", 42);
        using var platform = new PlatformServices(new PlatformOptions { Pinger = pinger });
        using var host = StartedOn(platform);
        platform.MainThread.Tape = new Tape(host.World, replays: true);

        var ping = platform.Ping.Start("10.0.0.1");
        var posted = false;
        // A plain posted action is not an answer, so it runs although the tape plans nothing; this
        // proves that the queue was worked through and only the ping was held back.
        platform.MainThread.Post(() => posted = true);
        host.RunFrames(30);

        Assert.False(ping.IsDone);
        Assert.True(posted);
    }

    private static HeadlessHost StartedOn(PlatformServices platform)
    {
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { Platform = platform });
        host.Start();
        return host;
    }

    private sealed class Tape(World world, bool replays) : IAnswerTape
    {
        public Dictionary<int, (AnswerKind Kind, int Value)[]> Planned { get; } = new();

        public List<(int Frame, AnswerKind Kind, int Value)> Heard { get; } = new();

        public bool Replays => replays;

        /// <summary>
        /// A frame without a plan counts as zero answers. AnswerAt looks the frame up directly and
        /// would throw there, so it may be called only with an index below this count.
        /// </summary>
        public int AnswerCount => Planned.TryGetValue(world.Clock.FrameCount, out var answers) ? answers.Length : 0;

        public (AnswerKind Kind, int Value) AnswerAt(int index) => Planned[world.Clock.FrameCount][index];

        public void Delivered(AnswerKind kind, int value) => Heard.Add((world.Clock.FrameCount, kind, value));
    }
}
