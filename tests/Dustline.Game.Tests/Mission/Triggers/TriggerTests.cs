/*
 * Tests the mission triggers one at a time in small scenes: coin chest, helicopter drop zone,
 * partner follow zone and climbable edge. A test builds a trigger volume and a body that starts
 * outside it, then has SmallScene move the body in and, where it matters, out again. Mostly the
 * body's tag decides whether a trigger answers, so the rows pair a tag that works with others that
 * must not; the climbable edge takes any tag tried.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission.Triggers;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Kit.AI;

namespace Dustline.Game.Tests.Mission.Triggers;

[Collection("World")]
public sealed class TriggerTests
{
    /// <summary>
    /// A starting place well outside the volumes, which lie around the origin and reach at most 4
    /// units along Z. Moving from here to the origin is therefore an entry.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 30f);

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    [InlineData("NPC", false)]
    public void OnlyThePlayerOpensACoinChestAndTheChestGoesWithIt(string tag, bool opens)
    {
        GameObject walker = null!;
        using var scene = new SmallScene(() =>
        {
            CoinChest.Build(null, Vector3.Zero);
            walker = SmallScene.Body(tag, Away);
        });
        scene.Move(walker, Vector3.Zero);

        Assert.Equal(opens, GlobalConstant.coinsBoxTrigger);
        Assert.Equal(!opens, SceneSearch.FindByName("Coin Chest") != null);
    }

    /// <summary>
    /// The numbers fit one shared count tested against each record's limit in turn. Limits 3 and 3:
    /// the first pass makes one of each, the second brings the count to 3 with record 0, and record
    /// 1 is then refused, giving 2 and 1. Limits 1 and 4: record 0 stops after one copy, and record
    /// 1 makes three before the count reaches 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, 4, new[] { 2, 1 }, 3)]
    [InlineData(new[] { 0, 0 }, 3, new[] { 0, 0 }, 0)]
    [InlineData(new[] { 1, 4 }, 5, new[] { 1, 3 }, 4)]
    public void HelicopterPassesShareOneCountThatNeverGoesBack(int[] limits, int passes, int[] copiesPerRecord, int count)
    {
        HeliGenObj zone = null!;
        GameObject helicopter = null!;
        // Copies per record, counted by the factories themselves, since the zone reports just the
        // shared total.
        var made = new int[limits.Length];
        using var scene = new SmallScene(() =>
        {
            zone = SmallScene.Volume("Zone", new Vector3(0f, 26f, 0f), new Vector3(10f, 6f, 10f)).AddComponent<HeliGenObj>();
            zone.ObjectActive = limits.Select((limit, i) => new HeliGenObj.Obj
            {
                genObject = () =>
                {
                    made[i]++;
                    return new GameObject("Drop " + i);
                },
                genposition = new GameObject("Anchor " + i) { Transform = { Position = new Vector3(i * 4f, 0f, 0f) } }.Transform,
                numOfObject = limit,
            }).ToArray();
            helicopter = Helicopter(new Vector3(0f, 26f, 40f));
        });

        for (var pass = 0; pass < passes; pass++)
        {
            scene.Move(helicopter, new Vector3(0f, 26f, 0f));
            // Flying out again is what makes the next move a new entry.
            scene.Move(helicopter, new Vector3(0f, 26f, 40f));
        }

        Assert.Equal(copiesPerRecord, made);
        Assert.Equal(count, zone.GeneratedCount);
        if (made[0] > 0)
        {
            // The anchor lies at the origin and the zone 26 above it, so this shows that a copy is
            // placed at its anchor and not at the zone.
            Assert.Equal(Vector3.Zero, SceneSearch.FindByName("Drop 0")!.Transform.Position);
        }
    }

    /// <summary>
    /// The limit of 5 leaves room for drops, so a count of 0 comes from the visitor being refused.
    /// </summary>
    [Fact]
    public void AnythingButAHelicopterFlyingInDropsNothing()
    {
        var made = 0;
        GameObject stranger = null!;
        using var scene = new SmallScene(() =>
        {
            SmallScene.Volume("Zone", new Vector3(0f, 26f, 0f), new Vector3(10f, 6f, 10f)).AddComponent<HeliGenObj>().ObjectActive =
                [new HeliGenObj.Obj { genObject = () => new GameObject("Drop " + made++), numOfObject = 5 }];
            stranger = SmallScene.Body("Enemy", new Vector3(0f, 26f, 40f));
        });
        scene.Move(stranger, new Vector3(0f, 25f, 0f));

        Assert.Equal(0, made);
    }

    /// <summary>
    /// Both rows use the same partner with a working mind, and the tag is overwritten after
    /// building. The different result therefore comes from the tag alone.
    /// </summary>
    [Theory]
    [InlineData("NPC", true)]
    [InlineData("Enemy", false)]
    public void AFollowZoneMakesAPartnerFollowThePlayer(string tag, bool follows)
    {
        GameObject partner = null!;
        using var scene = new SmallScene(() =>
        {
            SmallScene.Volume("Follow Zone", new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 8f)).AddComponent<AIPartnerWallSeenController>();
            partner = Fighters.Partner(Away, null, followPlayer: false);
            partner.Tag = tag;
        });
        var mind = partner.GetComponent<NpcAi>()!;
        scene.Move(partner, Vector3.Zero);

        Assert.Equal(follows, mind.FollowPlayer);
    }

    /// <summary>
    /// The stray has the right tag but no NpcAi. It enters three times, and the log must hold a
    /// single line about it, so the warning does not repeat on each entry.
    /// </summary>
    [Fact]
    public void APartnerWithoutAMindInAFollowZoneIsToldOfOnceAndNothingElseHappens()
    {
        GameObject stray = null!;
        using var scene = new SmallScene(() =>
        {
            SmallScene.Volume("Follow Zone", new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 8f)).AddComponent<AIPartnerWallSeenController>();
            stray = SmallScene.Body("NPC", Away);
        });
        for (var i = 0; i < 3; i++)
        {
            scene.Move(stray, Vector3.Zero);
            scene.Move(stray, Away);
        }

        Assert.Equal(1, scene.Host.Log.Lines.Count(line => line.Text.StartsWith("Follow zone", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The edge volume starts disabled, and the approach volume enables it for whatever comes near.
    /// Leaving again must not switch it off.
    /// </summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void AnythingComingNearAClimbableEdgeSwitchesItsVolumeOnForGood(string tag)
    {
        GameObject walker = null!;
        BoxCollider climb = null!;
        using var scene = new SmallScene(() =>
        {
            climb = SmallScene.Volume("Climb", new Vector3(0f, 1f, -3f), Vector3.One).GetComponent<BoxCollider>()!;
            climb.Enabled = false;
            SmallScene.Volume("Approach", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 6f)).AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = climb;
            walker = SmallScene.Body(tag, Away);
        });
        Assert.False(climb.Enabled);

        scene.Move(walker, Vector3.Zero);
        scene.Move(walker, Away);

        Assert.True(climb.Enabled);
    }

    /// <summary>
    /// Builds a visitor the drop zone accepts, tagged "heli". The body is kinematic, so it goes
    /// where the test puts it and does not fall. It is 8 long, so at Z 40 it begins at 36, well
    /// clear of the zone's edge at 5.
    /// </summary>
    private static GameObject Helicopter(Vector3 position)
    {
        var helicopter = new GameObject("Helicopter") { Tag = "heli" };
        helicopter.Transform.Position = position;
        helicopter.AddComponent<Rigidbody>().IsKinematic = true;
        helicopter.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 8f);
        return helicopter;
    }
}
