/*
 * Lets the autopilot play small missions by itself and checks how each one ends. A test builds its
 * level through KitWorld, describes the goal on a FakeMission in StartMission, then runs the host
 * until the awaited state appears or the limit runs out. The level callback has run by the time
 * the KitWorld constructor returns, so the objects it captures are ready when the mission is
 * filled in.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Autoplay;

namespace Dustline.Kit.Tests.Autoplay;

[Collection("World")]
public sealed class MissionAutopilotTests
{
    [Fact]
    public void ItSeeksOutAnEnemyHiddenBehindAWallWhereTheBriefingPutsIt()
    {
        Dummy? enemy = null;
        using var run = new KitWorld(level: () =>
        {
            // The wall covers x from -8 to 8 and is 4 high, so from the origin it hides the enemy
            // at z = -20 and the autopilot has to walk round it for a shot.
            KitWorld.Box("Wall", new Vector3(0f, 2f, -12f), new Vector3(16f, 4f, 1f));
            enemy = Dummy.Build(new Vector3(0f, 0f, -20f));
        });
        var mission = StartMission(run, m =>
        {
            m.Enemies.Add(enemy!);
            m.TargetKill = 1;
            m.Posts.Add(new Vector3(0f, 0f, -20f));
        });

        Assert.True(run.Host.RunUntil(() => mission.IsOver, 60 * 40), "the enemy behind the wall was never found");
        Assert.False(enemy!.IsAlive);
    }

    [Fact]
    public void ItWalksRoundCoverToTheChargeZonePlantsAndIsClearOfTheBlast()
    {
        GameObject? wall = null;
        using var run = new KitWorld(level: () =>
        {
            KitWorld.Box("Cover", new Vector3(4f, 1.5f, -7f), new Vector3(20f, 3f, 1f));
            wall = KitWorld.Box("Target Wall", new Vector3(8f, 1.5f, -18f), new Vector3(6f, 3f, 0.6f));
        });
        var mission = StartMission(run, m =>
        {
            // The zone is 2.2 m from the near face of the target wall, at z = -17.7. Whoever
            // plants there must then walk away to pass the 15 m check below.
            m.Zone = new Vector3(8f, 0f, -15.5f);
            m.Wall = wall;
            m.ChargesToGo = 1;
        });

        Assert.True(run.Host.RunUntil(() => mission.IsOver, 60 * 60), "the charge never went off");
        Assert.Equal(1, mission.FinishedPlanting);
        Assert.True(mission.BlastDistance > 15f, "the autopilot stood " + mission.BlastDistance + " m from the blast");
    }

    /// <summary>
    /// The offer is accepted first in both cases. Without a video the same offer is then declined
    /// as well, hence one of each in the second case.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 1)]
    public void ItTakesAnOfferWhoseVideoComesAndDeclinesOneWhoseVideoDoesNot(bool videoReady, int accepted, int declined)
    {
        Dummy? enemy = null;
        using var run = new KitWorld(level: () => enemy = Dummy.Build(new Vector3(0f, 0f, -60f)));
        var mission = StartMission(run, m =>
        {
            m.Enemies.Add(enemy!);
            m.TargetKill = 1;
            m.VideoReady = videoReady;
        });
        run.Host.RunFrames(5);

        mission.Open(MissionOffer.Health);
        Assert.True(run.Host.RunUntil(() => mission.Offer == MissionOffer.None, 60 * 10), "the offer stayed open");

        Assert.Equal((accepted, declined), (mission.Accepted, mission.Declined));
        if (videoReady)
        {
            Assert.InRange(mission.ClosedAfter, FakeMission.VideoSeconds, FakeMission.VideoSeconds + 0.5f);
        }
    }

    [Fact]
    public void ItUsesAHealthKitWhenLow()
    {
        using var run = new KitWorld();
        var mission = StartMission(run, m =>
        {
            m.HealthKitsLeft = 1;
            m.TargetKill = 1;
        });
        run.Rig.Player.Damage(250f, null, melee: false);

        // The flag is up for a single update, so it is polled during the run instead of being read
        // at the end.
        Assert.True(run.Host.RunUntil(() => run.Rig.Mapper.healthKitUse, 60), "the health kit button was never pressed");
    }

    private static FakeMission StartMission(KitWorld run, Action<FakeMission> setUp)
    {
        var mission = new GameObject("Mission").AddComponent<FakeMission>();
        mission.Player = run.Rig.Transform;
        // The mission is filled in before the autopilot is attached, so the autopilot never sees
        // it half described.
        setUp(mission);
        run.Rig.GameObject.AddComponent<Autopilot>().Mission = mission;
        return mission;
    }
}
