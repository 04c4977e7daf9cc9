/*
 * Holds a busy level to zero managed allocations per frame once it has settled. The level combines
 * animals, clouds and a paratrooper who must path round a wall, so their update code runs together
 * in the measured stretch.
 */
using System.Numerics;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Tests.Mission;

namespace Dustline.Game.Tests.Ambient;

[Collection("World")]
public sealed class LivingLevelFrameTests
{
    [Fact]
    public void AnimalsCloudsAndALandedParatrooperFindingItsWayAllocateNothingFromFrameToFrame()
    {
        var level = MissionWorld.Level(kills: 3) with
        {
            Animals =
            [
                new AnimalData { Kind = AnimalKind.Goat, Route = [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(0f, 0f, -24f)] },
                new AnimalData { Kind = AnimalKind.Chicken, Route = [new(6f, 0f, 6f), new(-6f, 0f, 6f)] },
            ],
            Clouds = true,
            Parachutes = [new Vector3(0f, 12f, -40f)],
            Climbs = [new ClimbData { Position = new Vector3(0f, 0f, -20f) }],
            Chests = [new Vector3(20f, 0f, 20f)],
        };
        using var world = new MissionWorld(MissionWorld.Table(level));

        // Down, surveyed and on its way round the wall, with every cloud and animal past its first steps.
        world.Host.RunSeconds(8f);
        // The counter covers this thread only. It is read after the warm-up, so one-time costs
        // such as first-use setup stay out, and three seconds of frames must then add not a single
        // byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.RunSeconds(3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
