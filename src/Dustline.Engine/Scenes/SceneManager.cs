using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Scenes;

/// <summary>
/// The build list and the loaded scene. A load replaces the active scene at the end of the frame;
/// objects moved to the persistent scene survive it.
/// </summary>
public sealed class SceneManager : ISceneHost, IWorldService<SceneManager>
{
    private const int BackgroundLoadFrames = 6;
    private readonly World world;
    private readonly ComponentLifecycle lifecycle;
    private readonly List<SceneDefinition> buildList = new();
    private int pendingIndex = -1;
    private SceneLoadOperation? pendingOperation;

    internal SceneManager(World world)
    {
        this.world = world;
        lifecycle = world.Lifecycle;
        PersistentScene = new Scene("DontDestroyOnLoad", -1, world) { IsLoaded = true };
        ActiveScene = new Scene("Empty", -1, world) { IsLoaded = true };
    }

    public static SceneManager Create(World world) => new(world);

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Objects made while a scene is being built belong to it; all others to the active scene.</summary>
    Scene ISceneHost.SceneForNewObjects => ActiveScene;

    public void AddToBuildList(SceneDefinition definition)
    {
        if (IndexOf(definition.Name) >= 0)
        {
            throw new ArgumentException("The build list already holds a scene named " + definition.Name);
        }

        buildList.Add(definition);
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Replaces the active scene with the named one at the end of this frame.</summary>
    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        RequireValid(buildIndex);
        pendingIndex = buildIndex;
        pendingOperation = null;
    }

    /// <summary>Loads the scene over a few frames, reporting progress, then swaps it in at a frame's end.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        RequireValid(buildIndex);
        var operation = new SceneLoadOperation(buildIndex, BackgroundLoadFrames);
        pendingOperation = operation;
        pendingIndex = -1;
        return operation;
    }

    /// <summary>Loads a scene at once; the hosts use it for the first scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        RequireValid(buildIndex);
        Swap(buildIndex);
    }

    /// <summary>Runs at the end of every frame: advances a background load and performs a due swap.</summary>
    internal void ProcessPendingLoad()
    {
        if (pendingOperation != null)
        {
            var operation = pendingOperation;
            operation.FramesLeft--;
            operation.Advance(0.9f * (BackgroundLoadFrames - operation.FramesLeft) / BackgroundLoadFrames);
            if (operation.FramesLeft <= 0)
            {
                pendingOperation = null;
                Swap(operation.BuildIndex);
                operation.Advance(1f);
                operation.Finish();
            }

            return;
        }

        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            Swap(index);
        }
    }

    private void Swap(int buildIndex)
    {
        var old = ActiveScene;
        var roots = old.RootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            lifecycle.DestroyNow(roots[i]);
        }

        old.IsLoaded = false;
        var definition = buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex, world) { IsLoaded = true };
        ActiveScene = scene;
        lifecycle.BeginBatch();
        try
        {
            definition.Build(scene);
        }
        finally
        {
            lifecycle.EndBatch();
        }

        ConsoleLog.Info("Loaded scene " + definition.Name);
    }

    private int RequireIndex(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException("No scene named " + name + " in the build list.");
        }

        return index;
    }

    private void RequireValid(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), "No scene at build index " + buildIndex + ".");
        }
    }
}
