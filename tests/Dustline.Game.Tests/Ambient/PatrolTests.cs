/*
 * Covers the walking actor that patrols a list of points, moving and pausing by turns. Actor
 * builds one with a fixed pause, SmallScene runs it, and the tests read its state, position and
 * current destination. The pause, won and lost flags are static, so a test that sets one affects
 * whatever runs after it until it is cleared.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Ambient;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Ambient;

[Collection("World")]
public sealed class PatrolTests
{
    [Fact]
    public void CreatingAPatrollingActorClearsThePausedWonAndLostFlags()
    {
        GlobalConstant.isPause = GlobalConstant.isSuccess = GlobalConstant.isGameOver = true;
        using var scene = new SmallScene(() =>
        {
            // Raised again right before the actor is made, so the flags are surely set at that
            // moment, whatever starting the scene did to them.
            GlobalConstant.isPause = GlobalConstant.isSuccess = GlobalConstant.isGameOver = true;
            Actor(Vector3.Zero, [new Vector3(0f, 0f, -20f)]);
        });

        Assert.False(GlobalConstant.isPause || GlobalConstant.isSuccess || GlobalConstant.isGameOver);
    }

    [Fact]
    public void WithOnePointTheActorWalksThereAndStaysNearItAfterEachPause()
    {
        WalkHandle walk = null!;
        var point = new Vector3(0f, 0f, -20f);
        using var scene = new SmallScene(() => walk = Actor(Vector3.Zero, [point], pause: 1f));
        // The walk ends 5 metres short of the point: 15 metres at 2 metres a second take 7.5
        // seconds. The first pause ends near 8.5, and the actor, already within range, takes one
        // step and waits again, so second 9 falls in a pause.
        scene.Host.RunSeconds(9f);

        // Two metres a second over fifteen metres, then a pause.
        Assert.Equal(WalkHandle.PatrolBehaviorState.WaitingForNextMove, walk.State);
        Assert.InRange(Vector3.Distance(walk.Transform.Position, point), 4.9f, 5.1f);
        for (var i = 0; i < 20; i++)
        {
            scene.Host.RunSeconds(0.5f);
            // With a single point each pause leads back to the same destination, one small step
            // closer, so the distance may shrink but must not grow.
            Assert.True(Vector3.Distance(walk.Transform.Position, point) < WalkHandle.ArriveDistance + 0.1f);
        }
    }

    [Fact]
    public void ADestinationCloserThanFiveMetresTakesOneStepAndThePauseStartsInThatFrame()
    {
        WalkHandle walk = null!;
        using var scene = new SmallScene(() => walk = Actor(Vector3.Zero, [new Vector3(3f, 0f, 0f)]));

        Assert.Equal(WalkHandle.PatrolBehaviorState.WaitingForNextMove, walk.State);
        // One frame at 2 metres a second is 2 / 60 = 0.0333 metres. The test runs no frame itself,
        // so creating the scene has already run the actor's first one.
        Assert.Equal(2f / 60f, walk.Transform.Position.X, 4);
    }

    [Fact]
    public void APauseOfThreeSecondsLastsThreeSecondsOfGameTimeAndStandsStillWhilePaused()
    {
        WalkHandle walk = null!;
        using var scene = new SmallScene(() => walk = Actor(Vector3.Zero, [new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, -30f)], pause: 3f));
        Assert.Equal(WalkHandle.PatrolBehaviorState.WaitingForNextMove, walk.State);

        GlobalConstant.isPause = true;
        scene.Host.RunSeconds(10f);
        Assert.Equal(WalkHandle.PatrolBehaviorState.WaitingForNextMove, walk.State);
        GlobalConstant.isPause = false;

        // The ten paused seconds must not count: 2.9 seconds of play still leave the actor
        // waiting, and 3.1 in all have ended the pause.
        scene.Host.RunSeconds(2.9f);
        Assert.Equal(WalkHandle.PatrolBehaviorState.WaitingForNextMove, walk.State);
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(WalkHandle.PatrolBehaviorState.MovingToNextPatrolPoint, walk.State);
        Assert.Equal(new Vector3(0f, 0f, -30f), walk.GetCurrentDestination());
    }

    [Fact]
    public void ThePatrolGoesRoundItsPointsInOrderAndBackToTheFirst()
    {
        WalkHandle walk = null!;
        Vector3[] points = [new(0f, 0f, -12f), new(12f, 0f, -12f), new(12f, 0f, 0f)];
        using var scene = new SmallScene(() => walk = Actor(Vector3.Zero, points, pause: 0.5f));
        var visited = new List<Vector3>();
        for (var frame = 0; frame < 60 * 40 && visited.Count < 4; frame++)
        {
            var before = walk.State;
            scene.Host.RunFrame();
            // An arrival is the frame in which moving turns into waiting. The destination read
            // then is still the point just reached, as the next is taken only when the pause ends.
            if (before == WalkHandle.PatrolBehaviorState.MovingToNextPatrolPoint && walk.State == WalkHandle.PatrolBehaviorState.WaitingForNextMove)
            {
                visited.Add(walk.GetCurrentDestination());
            }
        }

        Assert.Equal([points[0], points[1], points[2], points[0]], visited);
    }

    private static WalkHandle Actor(Vector3 at, Vector3[] points, float pause = 2f)
    {
        var actor = new GameObject("Goat");
        actor.Transform.Position = at;
        var walk = actor.AddComponent<WalkHandle>();
        // Equal bounds leave one possible pause length, which makes the timings in the tests
        // exact.
        walk.delayAtPatrolPointMin = pause;
        walk.delayAtPatrolPointMax = pause;
        walk.patrolPoints = points.Select(point => (Transform?)new GameObject("Point") { Transform = { Position = point } }.Transform).ToArray();
        return walk;
    }
}
