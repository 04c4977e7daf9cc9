using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Hosting;

/// <summary>
/// Runs the game with no window at a fixed frame time, with scripted input and seeded randomness.
/// Every behaviour test drives the real scenes through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ILogSink previousSink;
    private readonly bool waitForOtherThreads;

    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        waitForOtherThreads = options.WaitForOtherThreads;
        options.ResetStatics?.Invoke();
        previousSink = ConsoleLog.Sink;
        Log = new CapturingLogSink(options.ForwardLog);
        ConsoleLog.Sink = Log;
        World = World.Create(new WorldOptions
        {
            BuildList = buildList,
            Settings = options.Settings,
            Platform = options.Platform,
            RandomSeed = options.RandomSeed,
            RethrowFaults = options.RethrowFaults,
            ShufflePhases = options.ShufflePhases,
            GameOptions = options.GameOptions,
        });
        Input = new ScriptedInput(this);
    }

    public World World { get; }

    public CapturingLogSink Log { get; }

    public ScriptedInput Input { get; }

    public float FrameTime { get; set; }

    /// <summary>Loads a scene of the build list at once, as a host does at start-up.</summary>
    public void Start(string sceneName) => Start(World.Scenes.IndexOf(sceneName));

    public void Start(int buildIndex = 0)
    {
        World.MakeCurrent();
        World.Scenes.LoadSceneNow(buildIndex);
    }

    public void RunFrame()
    {
        World.MakeCurrent();
        if (waitForOtherThreads)
        {
            World.MainThread.WaitForDelivery(TimeSpan.FromSeconds(FrameTime));
        }

        World.RunFrame(FrameTime);
        Input.AfterFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    public void Dispose()
    {
        World.Shutdown();
        ConsoleLog.Sink = previousSink;
    }
}
