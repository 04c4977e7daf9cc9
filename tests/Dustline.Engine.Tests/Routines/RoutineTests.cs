/*
 * Checks how routines advance with the frames of a headless host: when they start, what they can
 * wait for, how they nest and what stops them. Started gives each test a host and an Owner
 * component, the test starts one of the small iterators below on that owner, and then runs frames
 * and compares the recorded steps.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Tests.Routines;

[Collection("World")]
public sealed class RoutineTests
{
    private static (HeadlessHost Host, Owner Owner) Started()
    {
        // A frame lasts 0.1 s, so the waits in these tests span several frames. The host is handed
        // to the caller, who must dispose it.
        var host = new HeadlessHost([new SceneDefinition("Test", _ => { })], new HeadlessOptions { FrameTime = 0.1f });
        host.Start();
        var owner = new GameObject("owner").AddComponent<Owner>();
        host.RunFrame();
        return (host, owner);
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceAndThenOneStepPerFrame()
    {
        var (host, owner) = Started();
        using (host)
        {
            var steps = new List<int>();
            owner.StartRoutine(Frames(steps, 3));
            // The first step runs inside StartRoutine, before any frame.
            Assert.Equal([0], steps);
            host.RunFrame();
            Assert.Equal([0, 1], steps);
            // More frames than steps are left, which shows that a finished routine adds nothing
            // further.
            host.RunFrames(5);
            Assert.Equal([0, 1, 2], steps);
        }
    }

    [Fact]
    public void WaitsForScaledSecondsAnotherRoutineAndAnOperation()
    {
        var (host, owner) = Started();
        using (host)
        {
            var operation = new ManualOperation();
            var inner = owner.StartRoutine(WaitSeconds(0.5f));
            var order = new List<string>();
            owner.StartRoutine(Chain(inner, operation, order));

            // The inner wait takes 0.5 s, so at 0.3 s the chain has not moved; by 0.7 s it has
            // passed the inner routine and stands at the operation.
            host.RunSeconds(0.3f);
            Assert.Empty(order);
            host.RunSeconds(0.4f);
            Assert.Equal(["after inner"], order);
            host.RunFrames(3);
            Assert.Equal(["after inner"], order);

            // Finishing the operation only makes the chain ready; the next frame carries it on.
            operation.Finish();
            host.RunFrame();
            Assert.Equal(["after inner", "after operation"], order);
        }
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterLateUpdate()
    {
        var (host, owner) = Started();
        using (host)
        {
            owner.StartRoutine(owner.MarkAtEndOfFrame());
            // StartRoutine has already set the marking flag, so this frame's LateUpdate writes its
            // mark first and the routine resumes after it.
            host.RunFrame();
            Assert.Equal(["late", "end of frame"], owner.Marks);
        }
    }

    [Fact]
    public void YieldedValuesCanBeReadByTheCaller()
    {
        var (host, owner) = Started();
        using (host)
        {
            var routine = owner.StartRoutine(Produce());
            // Current holds the yielded value as soon as StartRoutine returns. A plain value is no
            // wait condition, so the next step comes one frame later.
            Assert.Equal("first", routine.Current);
            host.RunFrame();
            Assert.Equal(42, routine.Current);
            host.RunFrame();
            Assert.True(routine.IsDone);
        }
    }

    [Fact]
    public void NestedIteratorsRunInsideTheirParent()
    {
        var (host, owner) = Started();
        using (host)
        {
            var steps = new List<int>();
            var routine = owner.StartRoutine(Outer(steps));
            host.RunFrames(4);
            // 0 comes at the start and 1 a frame later; 99 follows once the inner iterator has run
            // out.
            Assert.Equal([0, 1, 99], steps);
            Assert.True(routine.IsDone);
        }
    }

    [Fact]
    public void DisablingTheOwnerStopsItsRoutines()
    {
        var (host, owner) = Started();
        using (host)
        {
            var steps = new List<int>();
            var routine = owner.StartRoutine(Frames(steps, 10));
            owner.Enabled = false;
            host.RunFrames(3);
            Assert.Equal([0], steps);
            // IsDone is also true for a routine that was stopped early, here after 1 of 10 steps.
            Assert.True(routine.IsDone);
        }
    }

    [Fact]
    public void RealtimeWaitsGoOnWhilePausedAndScaledOnesDoNot()
    {
        var (host, owner) = Started();
        using (host)
        {
            // Scaled time now stands still, so WaitForSeconds makes no progress however many
            // frames run.
            Time.TimeScale = 0f;
            var scaled = owner.StartRoutine(WaitSeconds(0.2f));
            var real = owner.StartRoutine(WaitRealtime(0.2f));
            host.RunSeconds(1f);
            Assert.False(scaled.IsDone);
            Assert.True(real.IsDone);
        }
    }

    private static IEnumerator Frames(List<int> steps, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add(i);
            // Null waits one frame. The yield follows the last step too, so the iterator needs one
            // more frame to end.
            yield return null;
        }
    }

    private static IEnumerator WaitSeconds(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    private static IEnumerator WaitRealtime(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }

    private static IEnumerator Chain(Routine inner, AsyncOperation operation, List<string> order)
    {
        yield return inner;
        order.Add("after inner");
        yield return operation;
        order.Add("after operation");
    }

    private static IEnumerator Produce()
    {
        yield return "first";
        yield return 42;
    }

    private static IEnumerator Outer(List<int> steps)
    {
        yield return Frames(steps, 2);
        steps.Add(99);
    }

    private sealed class ManualOperation : AsyncOperation
    {
        /// <summary>
        /// Lets a test choose the moment at which the operation completes.
        /// </summary>
        public void Finish() => Complete();
    }

    private sealed class Owner : Component
    {
        public List<string> Marks { get; } = new();

        /// <summary>
        /// Limits the "late" marks to the time the routine is waiting; without it, the frame run in
        /// Started could add one as well.
        /// </summary>
        private bool marking;

        public IEnumerator MarkAtEndOfFrame()
        {
            marking = true;
            yield return WaitForEndOfFrame.Instance;
            Marks.Add("end of frame");
            marking = false;
        }

        protected override void LateUpdate()
        {
            if (marking)
            {
                Marks.Add("late");
            }
        }
    }
}
