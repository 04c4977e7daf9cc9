/*
 * Pins down the order in which components receive their lifecycle calls, across frames,
 * activation, destruction and scene loads. Recorders in a scene write to one shared journal, the
 * host is started and stepped frame by frame, and the tests compare the journal with the expected
 * sequence. When the journal is assigned matters: in a running world an active object's component
 * awakes inside AddComponent, before a property set afterwards can take effect. While a scene is
 * being built Awake comes later, so assigning after AddComponent still catches it.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Core;

[Collection("World")]
public sealed class LifecycleTests
{
    /// <summary>
    /// Builds a host with one scene of recorders named o0, o1 and so on, but does not start it. The
    /// fixed seed makes a shuffled run repeatable.
    /// </summary>
    private static HeadlessHost HostWith(List<string> journal, int objects, bool shuffle = false)
    {
        var scene = new SceneDefinition("Test", _ =>
        {
            for (var i = 0; i < objects; i++)
            {
                new GameObject("o" + i).AddComponent<LifecycleRecorder>().Journal = journal;
            }
        });
        return new HeadlessHost([scene], new HeadlessOptions { ShufflePhases = shuffle, RandomSeed = 7 });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryObjectOfALoadedSceneIsCreatedBeforeAnyStarts(bool shuffle)
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 5, shuffle);
        host.Start();
        host.RunFrame();

        var lastAwake = journal.FindLastIndex(e => e.EndsWith(".Awake", StringComparison.Ordinal));
        var firstStart = journal.FindIndex(e => e.EndsWith(".Start", StringComparison.Ordinal));
        // Without this count, an object whose Awake went missing would slip past the comparison of
        // positions below.
        Assert.Equal(5, journal.Count(e => e.EndsWith(".Awake", StringComparison.Ordinal)));
        Assert.True(lastAwake < firstStart, string.Join(", ", journal));
    }

    /// <summary>The order's shuffle has its own numbers: the game's seeded draws are the same, shuffled or not.</summary>
    [Fact]
    public void AShuffledRun_DrawsTheSameNumbersForTheGame()
    {
        var draws = new List<float>();
        foreach (var shuffle in new[] { false, true })
        {
            using var host = HostWith([], 6, shuffle);
            host.Start();
            host.RunFrames(3);
            // Drawn after three frames: had the shuffle taken numbers from the game's generator,
            // the shuffled run would stand further along its sequence here.
            draws.Add(host.World.Random.Value);
        }

        Assert.Equal(draws[0], draws[1]);
    }

    [Fact]
    public void StartComesOnceBeforeTheFirstUpdate()
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 1);
        host.Start();
        host.RunFrames(3);

        // Compares the entire journal, so a second Start or a missed Update fails as well as a
        // wrong order.
        Assert.Equal(["o0.Awake", "o0.OnEnable", "o0.Start", "o0.Update", "o0.Update", "o0.Update"], journal);
    }

    [Fact]
    public void AComponentAddedDuringAFrameStartsBeforeItsFirstUpdateNextFrame()
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 0);
        host.Start();
        host.RunFrame();
        // Passes a recorder that already has its journal, because Awake and OnEnable run within
        // this call and would otherwise go to the recorder's own default list.
        new GameObject("late").AddComponent(new LifecycleRecorder { Journal = journal });
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);

        host.RunFrame();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 0);
        host.Start();
        var target = new GameObject("doomed");
        // Awake and OnEnable have already run when the journal is assigned, so they are not in it.
        // The test looks no further back than the first Update.
        target.AddComponent<LifecycleRecorder>().Journal = journal;
        var destroyer = new GameObject("destroyer").AddComponent<DestroyOnUpdate>();
        destroyer.Target = target;
        destroyer.Journal = journal;
        host.RunFrame();

        Assert.False(destroyer.TargetWasDestroyedDuringUpdate);
        Assert.True(target.IsDestroyed);
        // Drops everything up to and including doomed's Update; what is left must be just the two
        // closing calls, disable before destroy.
        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], journal.Skip(journal.IndexOf("doomed.Update") + 1));
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildrenAndReactivatingEnablesThem()
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 0);
        host.Start();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<LifecycleRecorder>().Journal = journal;
        host.RunFrame();
        // Drops the calls of the first frame, so what follows shows the effect of the two
        // SetActive calls alone.
        journal.Clear();

        parent.SetActive(false);
        host.RunFrame();
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["child.OnDisable"], journal);

        parent.SetActive(true);
        host.RunFrame();
        // No Awake or Start appears again: reactivating brings back OnEnable and Update, not the
        // one-time calls.
        Assert.Equal(["child.OnDisable", "child.OnEnable", "child.Update"], journal);
    }

    [Fact]
    public void AnObjectCreatedInactiveIsNotCreatedUntilItIsActivated()
    {
        var journal = new List<string>();
        using var host = HostWith(journal, 0);
        host.Start();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Under an inactive parent Awake is held back, so assigning the journal after AddComponent
        // is early enough here.
        new GameObject("child", parent.Transform).AddComponent<LifecycleRecorder>().Journal = journal;
        host.RunFrames(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.RunFrame();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], journal);
    }

    [Fact]
    public void ASceneLoadDestroysTheOldSceneButKeepsObjectsMarkedToSurvive()
    {
        var journal = new List<string>();
        // Filled in by the scene's build callback, which runs once the host starts, hence the
        // nullable type.
        GameObject? keeper = null;
        var first = new SceneDefinition("First", _ =>
        {
            new GameObject("temporary").AddComponent<LifecycleRecorder>().Journal = journal;
            keeper = new GameObject("keeper");
            keeper.AddComponent<LifecycleRecorder>().Journal = journal;
            GameObject.DontDestroyOnLoad(keeper);
        });
        var second = new SceneDefinition("Second", _ => new GameObject("fresh").AddComponent<LifecycleRecorder>().Journal = journal);
        using var host = new HeadlessHost([first, second]);
        host.Start("First");
        host.RunFrame();
        host.World.Scenes.LoadScene("Second");
        // The load is requested between frames and takes effect while frames run, so two are
        // stepped before the result is checked.
        host.RunFrame();
        host.RunFrame();

        Assert.Contains("temporary.OnDestroy", journal);
        Assert.DoesNotContain("keeper.OnDestroy", journal);
        Assert.False(keeper!.IsDestroyed);
        Assert.Equal("Second", host.World.Scenes.ActiveScene.Name);
        // Must be the same instance, not a new object of that name.
        Assert.Same(keeper, SceneSearch.FindByName("keeper"));
        Assert.NotNull(SceneSearch.FindByName("fresh"));
        Assert.Null(SceneSearch.FindByName("temporary"));
    }

    [Fact]
    public void AFaultingComponentIsLoggedAndTheOthersStillRunWhenFaultsAreNotRethrown()
    {
        var journal = new List<string>();
        var scene = new SceneDefinition("Test", _ =>
        {
            new GameObject("bad").AddComponent<ThrowOnUpdate>();
            new GameObject("good").AddComponent<LifecycleRecorder>().Journal = journal;
        });
        using var host = new HeadlessHost([scene], new HeadlessOptions { RethrowFaults = false });
        host.Start();
        host.RunFrames(2);

        // The bad component throws in both frames, and the good one must still get its Update in
        // both.
        Assert.Equal(2, journal.Count(e => e == "good.Update"));
        Assert.Contains(host.Log.Lines, l => l.Level == Diagnostics.LogLevel.Error && l.Text.StartsWith("ThrowOnUpdate on bad", StringComparison.Ordinal));
    }

    private sealed class DestroyOnUpdate : Component
    {
        public GameObject? Target { get; set; }

        public List<string> Journal { get; set; } = new();

        public bool TargetWasDestroyedDuringUpdate { get; private set; }

        protected override void Update()
        {
            // A missing or already destroyed target is passed over, so later frames do not ask for
            // the destruction again.
            if (Target is { IsDestroyed: false })
            {
                GameObject.Destroy(Target);
                // Reads the flag straight after Destroy, within the same Update. It would turn
                // true if destruction were immediate, and the |= keeps that result over later
                // frames.
                TargetWasDestroyedDuringUpdate |= Target.IsDestroyed;
            }
        }
    }

    private sealed class ThrowOnUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
