/*
 * Records a scripted session of 420 frames on level 4, then feeds the file to a fresh host and
 * compares the state hashes at the end. Record does the first half: it attaches a MissionRecorder,
 * starts the mission, lets Act set the input before each frame, then saves the file and returns
 * the hash. The replay takes level, seed and saves from the file's header, and likewise attaches
 * its replayer before the mission starts.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Settings;
using Dustline.Game.Replays;
using Dustline.Game.Runs;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Replays;

/// <summary>A person's input recorded on the real mission and played back in a fresh world: keys, mouse look, buttons, a pause.</summary>
[Collection("World")]
public sealed class PersonReplayTests : IDisposable
{
    private const int Level = 4;
    private const int Seed = 3;
    private const int Frames = 420;

    private readonly string folder = Directory.CreateTempSubdirectory("dustline-replay-").FullName;

    /// <summary>
    /// Removes the recordings along with the folder, which is made anew for each test case.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APersonsMission_ReplaysToTheSameState()
    {
        var file = Path.Combine(folder, "person.rec");
        var recorded = Record(file, play: true);

        var recording = ReplayFile.Read(file);
        using var host = Host(ReplayHeaders.Saves(recording.Header)!, recording.Header.Seed);
        var replayer = new MissionReplayer(recording);
        replayer.Attach(host.World);
        MissionRun.Start(host, recording.Header.Level);
        while (replayer.HasFrames)
        {
            host.RunFrame();
        }

        // Guards against an empty or short recording, with which the loop above would end early
        // and compare little.
        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal(recorded, MissionStateHash.Of(host.World));
    }

    /// <summary>The hash tells the played mission from one where nobody touched the controls: the input is what was replayed.</summary>
    [Fact]
    public void TheStateHash_TellsAPlayedMissionFromAnUntouchedOne()
    {
        // Both runs share seed, saves and frame count and differ just in Act, so a different hash
        // can come from the input alone.
        var played = Record(Path.Combine(folder, "played.rec"), play: true);
        var untouched = Record(Path.Combine(folder, "untouched.rec"), play: false);

        Assert.NotEqual(played, untouched);
    }

    [Fact]
    public void TheHeader_KeepsTheSavesThatShapePlay()
    {
        var file = Path.Combine(folder, "saves.rec");
        Record(file, play: false);

        var saves = ReplayHeaders.Saves(ReplayFile.Read(file).Header)!;
        // The values Record put into its in-memory store, read back through the file.
        Assert.Equal(0.4f, saves.GetFloat(SaveKeys.Senstivity));
        Assert.Equal(777, saves.GetInt(SaveKeys.Coins));
    }

    private static HeadlessHost Host(SettingsStore saves, int seed) =>
        DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = saves, RandomSeed = seed });

    /// <summary>Plays the mission for a while as a person would, recording it; gives the state it came to.</summary>
    private static string Record(string file, bool play)
    {
        var saves = SettingsStore.InMemory();
        saves.SetFloat(SaveKeys.Senstivity, 0.4f);
        saves.SetInt(SaveKeys.Coins, 777);
        using var host = Host(saves, Seed);
        var recorder = new MissionRecorder(ReplayHeaders.Describe(host.World, Level, Seed, host.FrameTime, 0f, offline: true));
        // Attached before the mission starts, as the replayer is, so both sides count frames from
        // the same point.
        recorder.Attach(host.World);
        MissionRun.Start(host, Level);
        for (var frame = 0; frame < Frames; frame++)
        {
            if (play)
            {
                Act(host.Input, frame);
            }

            host.RunFrame();
        }

        recorder.Save(file);
        return MissionStateHash.Of(host.World);
    }

    /// <summary>
    /// Depends on nothing but the frame number, so a recording can be repeated. The mouse moves on
    /// every frame, by up to 6 across and 2 down or up: frame 0 gives (0, 2).
    /// </summary>
    private static void Act(ScriptedInput input, int frame)
    {
        input.MoveMouse(new Vector2(MathF.Sin(frame * 0.05f) * 6f, MathF.Cos(frame * 0.03f) * 2f));
        switch (frame)
        {
            case 60:
                input.Hold(Key.W);
                break;
            case 90:
                input.Hold(Key.LeftShift);
                input.HoldMouse(MouseButton.Left);
                break;
            case 130:
                input.ReleaseMouse(MouseButton.Left);
                input.Tap(Key.R);
                break;
            case 180:
                input.Release(Key.LeftShift);
                input.Hold(Key.A);
                input.Scroll(1f);
                break;
            case 240:
                // The held keys are let go before Escape opens the pause, which the second tap at
                // frame 300 ends.
                input.Release(Key.W);
                input.Release(Key.A);
                input.Tap(Key.Escape);
                break;
            case 300:
                input.Tap(Key.Escape);
                break;
            case 330:
                input.Tap(Key.Space);
                input.HoldMouse(MouseButton.Right);
                break;
            case 360:
                input.ReleaseMouse(MouseButton.Right);
                input.Tap(Key.G);
                break;
        }
    }
}
