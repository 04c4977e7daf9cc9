/*
 * Times whole engine frames over a crowded scene, then the same arithmetic without the engine.
 * Build fills the scene with spinning components, a row of trigger boxes and spheres that sweep
 * through it, and FrameTimer runs the host over it. Run is a lazy iterator, so each measurement
 * happens when its row is asked for, and the host stays alive until the enumeration ends.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;

namespace Dustline.Bench;

/// <summary>
/// A headless scene of 1,000 objects with an updating component each and 200 kinematic colliders
/// sweeping back and forth through a row of triggers; measured against the same updates called
/// straight from an array, so the engine's own cost per frame shows.
/// </summary>
public static class EngineFrameBench
{
    public const int Updaters = 1000;
    public const int Movers = 200;
    public const int Triggers = 50;

    public static IEnumerable<BenchResult> Run()
    {
        using var host = new HeadlessHost([new SceneDefinition("Bench", Build)], new HeadlessOptions { RethrowFaults = false });
        host.Start();
        yield return FrameTimer.Measure($"engine frame: {Updaters} updaters, {Movers} movers, {Triggers} triggers", host.RunFrame);

        var bare = new Spinner[Updaters];
        for (var i = 0; i < bare.Length; i++)
        {
            bare[i] = new Spinner();
        }

        // The timed unit is one pass over the whole array, so its row compares with one engine
        // frame and not with one update.
        yield return FrameTimer.Measure($"baseline: {Updaters} updates called from an array", () =>
        {
            foreach (var spinner in bare)
            {
                spinner.Step(1f / 60f);
            }
        });
    }

    private static void Build(Scene scene)
    {
        for (var i = 0; i < Updaters; i++)
        {
            new GameObject("updater " + i).AddComponent<SpinnerComponent>();
        }

        for (var i = 0; i < Triggers; i++)
        {
            var trigger = new GameObject("trigger " + i);
            // Centres run from (0 - 25) * 4 = -100 to 96 along X; boxes 2 wide leave gaps of 2, so
            // a mover crossing the row keeps entering and leaving.
            trigger.Transform.Position = new Vector3((i - (Triggers / 2)) * 4f, 0f, 0f);
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 40f);
            box.IsTrigger = true;
            trigger.AddComponent<TriggerCounter>();
        }

        for (var i = 0; i < Movers; i++)
        {
            var mover = new GameObject("mover " + i);
            // Z runs from -20 to 19.8, within the boxes' depth of 40, so no mover's centre passes
            // beside the triggers.
            mover.Transform.Position = new Vector3(0f, 0f, (i - (Movers / 2)) * 0.2f);
            mover.AddComponent<SphereCollider>().Radius = 0.4f;
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            mover.AddComponent<Sweeper>().Phase = i * 0.37f;
        }
    }

    /// <summary>The per-object work, shared by the component and the bare baseline.</summary>
    private sealed class Spinner
    {
        private float angle;

        public float Step(float deltaTime)
        {
            // At 1/60 s a step adds 1.5 degrees; the remainder keeps the angle below 360 however
            // long the run.
            angle = (angle + (90f * deltaTime)) % 360f;
            return angle;
        }
    }

    private sealed class SpinnerComponent : Component
    {
        private readonly Spinner spinner = new();

        protected override void Update() => spinner.Step(Engine.Timing.Time.DeltaTime);
    }

    private sealed class Sweeper : Component
    {
        public float Phase { get; set; }

        protected override void FixedUpdate()
        {
            // The amplitude is 50 * 2 = 100, the reach of the trigger row, so changing Triggers
            // alters the sweep as well. Phase spreads the movers along it.
            var x = MathF.Sin(Engine.Timing.Time.TimeSinceStart + Phase) * Triggers * 2f;
            var p = Transform.Position;
            Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    private sealed class TriggerCounter : Component, ITriggerListener
    {
        /// <summary>
        /// Boxes' current overlaps, not a running total: each exit takes back one enter.
        /// </summary>
        public int Contacts { get; private set; }

        public void OnTriggerEnter(Collider other) => Contacts++;

        public void OnTriggerExit(Collider other) => Contacts--;
    }
}
