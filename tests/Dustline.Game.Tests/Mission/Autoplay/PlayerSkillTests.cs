using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Runs;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Mission.Autoplay;

/// <summary>The autopilot within a person's limits, through the real gameplay scene: what it sees, how soon it shoots, and that a seed decides a run.</summary>
[Collection("World")]
public sealed class PlayerSkillTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ANewcomersFirstShot_ComesNoSoonerThanItsReactionAfterTheEnemyComesIntoView()
    {
        // The enemy stands behind the player: it comes into view only once the autopilot turns to look for it.
        using var world = new MissionWorld(MissionWorld.Table(OneEnemy(new Vector3(0f, 0f, 14f), wall: false)), options: Pilot(PlayerSkill.Newcomer));
        var rig = SceneSearch.FindFirst<PlayerRig>()!;
        var enemy = MissionWorld.Enemies()[0].GameObject;
        float? seen = null, shot = null;
        var rounds = rig.Weapons.HeldGun!.Magazine;

        for (var frame = 0; frame < 60 * 20 && shot == null; frame++)
        {
            world.Host.RunFrame();
            var now = world.Host.World.Clock.Time;
            if (seen == null && InView(rig.Camera, rig.GameObject, enemy))
            {
                seen = now;
            }

            if (rig.Weapons.HeldGun is { } gun && gun.Magazine < rounds)
            {
                shot = now;
            }
        }

        Assert.NotNull(seen);
        Assert.NotNull(shot);
        Assert.True(seen > 0.1f, "the enemy was in view from the start");

        // The autopilot looks before the frame's update and the test after it: one frame apart at most.
        Assert.True(shot - seen >= PlayerSkill.Newcomer.ReactionSeconds - Frame, $"seen at {seen}, shot at {shot}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItFiresAtAnEnemyInTheOpen_ButNotAtOneBehindAWall(bool wall)
    {
        using var world = new MissionWorld(MissionWorld.Table(OneEnemy(new Vector3(0f, 0f, -16f), wall)), options: Pilot(PlayerSkill.Expert));
        var rig = SceneSearch.FindFirst<PlayerRig>()!;
        var rounds = rig.Weapons.HeldGun!.Magazine;

        world.Host.RunSeconds(3f);

        var fired = rig.Weapons.HeldGun is not { } gun || gun.Magazine < rounds || gun.IsReloading;
        Assert.Equal(!wall, fired);
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameMissionTwice()
    {
        var lines = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { RandomSeed = 5, GameOptions = Pilot(PlayerSkill.Newcomer) });
            var watch = new MissionWatch();
            var result = MissionRun.Play(host, 1, 200f, watch);
            lines.Add(watch.Report + " " + result);
        }

        Assert.Equal(lines[0], lines[1]);
        Assert.Contains("result=won", lines[0]);
    }

    private static GameOptions Pilot(PlayerSkill skill) => new() { Autopilot = true, Skill = skill };

    /// <summary>One unseeing enemy standing at <paramref name="at"/>, and, if asked, a long high wall halfway to it.</summary>
    private static LevelData OneEnemy(Vector3 at, bool wall) => MissionWorld.Level(kills: 1, enemies: 1) with
    {
        Squads = [new SquadData { Count = 1, Spawn = at, ViewDistance = 0.5f }],
        Cover = wall ? [new CoverData { Kind = CoverKind.Wall, Position = at / 2f, Size = new Vector3(40f, 4f, 0.5f) }] : [],
    };

    /// <summary>On the screen and not hidden: the test's own look, through the same camera.</summary>
    private static bool InView(Camera camera, GameObject player, GameObject enemy)
    {
        var chest = enemy.Transform.Position + new Vector3(0f, 1.25f, 0f);
        if (!camera.WorldToReferencePoint(chest, out var point) || point.X is < 0f or > 1280f || point.Y is < 0f or > 720f)
        {
            return false;
        }

        var eye = camera.Transform.Position;
        var to = chest - eye;
        return player.World.Physics.Raycast(eye, to, to.Length() + 0.5f, out var hit, player) && hit.Collider.Transform.IsWithin(enemy);
    }
}
