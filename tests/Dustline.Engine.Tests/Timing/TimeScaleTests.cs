/*
 * Runs a headless host for set spans of time and checks how scheduled calls, routines and physics
 * steps follow the time scale. A probe component counts its runs and steps, and the tests compare
 * those counts before and after. Time is advanced by the host's frame time rather than by a real
 * clock, so the counts can be worked out beforehand. The time scale is static state, which is one
 * reason to keep the class out of parallel runs.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Timing;

[Collection("World")]
public sealed class TimeScaleTests
{
    private static HeadlessHost StartedHost()
    {
        // Frames of 0.02 seconds, so one simulated second takes 50 of them.
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { FrameTime = 0.02f });
        host.Start();
        return host;
    }

    [Fact]
    public void PausingFreezesScheduledCallsScaledWaitsAndPhysicsStepsWhileRealTimeWaitsGoOn()
    {
        using var host = StartedHost();
        var probe = new GameObject("probe").AddComponent<TimeProbe>();
        host.RunFrame();
        probe.Invoke("once", () => probe.ScheduledRuns++, 0.5f);
        probe.StartRoutine(probe.WaitScaled(0.5f));
        probe.StartRoutine(probe.WaitRealtime(0.5f));
        var stepsBefore = probe.FixedSteps;

        // Two seconds pass at scale zero, four times what each wait needs. Only the real-time wait
        // may end, since the scaled clock stands still.
        Time.TimeScale = 0f;
        host.RunSeconds(2f);

        Assert.Equal(0, probe.ScheduledRuns);
        Assert.False(probe.ScaledWaitDone);
        Assert.True(probe.RealtimeWaitDone);
        Assert.Equal(stepsBefore, probe.FixedSteps);
        Assert.Equal(0f, Time.DeltaTime);

        Time.TimeScale = 1f;
        // The 0.6 seconds are enough for the 0.5 second call and wait, which still have their full
        // time left because the pause used up none of it.
        host.RunSeconds(0.6f);
        Assert.Equal(1, probe.ScheduledRuns);
        Assert.True(probe.ScaledWaitDone);
        Assert.True(probe.FixedSteps > stepsBefore);
    }

    /// <summary>
    /// The expected counts equal scaled seconds times 50. At 60 frames a second and scale 0.5, one
    /// real second gives half a scaled second and so 25 steps; at scale 2 it gives 100.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 50)]
    [InlineData(1f / 30f, 1f, 50)]
    [InlineData(0.02f, 2f, 100)]
    [InlineData(1f / 60f, 0.5f, 25)]
    public void PhysicsRunsOnAFixedStepOfScaledTime(float frameTime, float timeScale, int expectedStepsPerSecond)
    {
        using var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { FrameTime = frameTime });
        host.Start();
        var probe = new GameObject("probe").AddComponent<TimeProbe>();
        host.RunFrame();
        Time.TimeScale = timeScale;
        var before = probe.FixedSteps;
        host.RunFrames((int)MathF.Round(1f / frameTime));

        // One step of slack either way, because time left over from a frame carries across the
        // start and end of the measured span.
        Assert.InRange(probe.FixedSteps - before, expectedStepsPerSecond - 1, expectedStepsPerSecond + 1);
    }

    [Fact]
    public void RepeatingCallsRunAtTheirIntervalUntilCancelled()
    {
        using var host = StartedHost();
        var probe = new GameObject("probe").AddComponent<TimeProbe>();
        // Due at 0.1, 0.35, 0.6 and 0.85 seconds, which makes four runs. The fifth would come at
        // 1.1, just after the 1.09 seconds played.
        probe.InvokeRepeating("tick", () => probe.ScheduledRuns++, 0.1f, 0.25f);
        host.RunSeconds(1.09f);
        Assert.Equal(4, probe.ScheduledRuns);
        Assert.True(probe.IsInvoking("tick"));

        probe.CancelInvoke("tick");
        host.RunSeconds(1f);
        Assert.Equal(4, probe.ScheduledRuns);
        Assert.False(probe.IsInvoking("tick"));
    }

    [Fact]
    public void ADestroyedOwnerTakesItsScheduledCallsWithIt()
    {
        using var host = StartedHost();
        var probe = new GameObject("probe").AddComponent<TimeProbe>();
        var runs = 0;
        probe.Invoke("later", () => runs++, 0.2f);
        // Destroyed before the call falls due at 0.2 seconds, so the call must go with its owner.
        GameObject.Destroy(probe.GameObject);
        host.RunSeconds(0.5f);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void ACallScheduledAgainAndAgainRunsEachTimeAndCostsNothingOnceWarm()
    {
        using var host = StartedHost();
        var probe = new GameObject("probe").AddComponent<TimeProbe>();
        // Created once outside the loop, since a new capturing delegate on each pass would itself
        // allocate and spoil the measurement.
        Action count = () => probe.ScheduledRuns++;
        void Round()
        {
            for (var i = 0; i < 20; i++)
            {
                probe.Invoke("notice", count, 0.05f);
                probe.Invoke("cancelled", count, 0.05f);
                probe.CancelInvoke("cancelled");
                host.RunSeconds(0.1f);
            }
        }

        // The first round lets buffers grow and code get compiled, so that the second can be held
        // to zero bytes.
        Round();
        // Counts this thread's allocations alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two rounds of 20 calls. The cancelled call uses the same delegate, so one that slipped
        // through would push the count above 40.
        Assert.Equal(40, probe.ScheduledRuns);
        Assert.False(probe.IsInvoking("notice"));
    }

    [Fact]
    public void AHitchIsClampedSoItCannotFlingTheSimulation()
    {
        using var host = StartedHost();
        // A single frame of two seconds stands for a long stall, and the reported delta must stop
        // at the clock's maximum.
        host.FrameTime = 2f;
        host.RunFrame();
        Assert.Equal(GameClock.MaximumFrameTime, Time.DeltaTime);
    }

    /// <summary>
    /// Records what the engine ran: the tests raise ScheduledRuns through their own callbacks,
    /// while the other values are set by the routines and the fixed update.
    /// </summary>
    private sealed class TimeProbe : Component
    {
        public int ScheduledRuns { get; set; }

        public int FixedSteps { get; private set; }

        public bool ScaledWaitDone { get; private set; }

        public bool RealtimeWaitDone { get; private set; }

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledWaitDone = true;
        }

        public IEnumerator WaitRealtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealtimeWaitDone = true;
        }

        protected override void FixedUpdate() => FixedSteps++;
    }
}
