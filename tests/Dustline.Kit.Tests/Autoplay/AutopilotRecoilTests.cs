/*
 * Measures how far the view climbs while the autopilot fires bursts, and compares runs that differ
 * only in how soon it catches the recoil. Fight builds a fresh world for each run and returns the
 * mean climb with the number of shots. The tests compare ratios between two runs, so they do not
 * depend on the exact recoil of the gun.
 */
using System.Numerics;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Autoplay;

[Collection("World")]
public sealed class AutopilotRecoilTests
{
    private const int AssaultRifleSlot = GunCatalog.AssaultRifle + 1;

    [Theory]
    [InlineData("newcomer")]
    [InlineData("average")]
    [InlineData("expert")]
    public void TheAutopilotPullsDownAgainstTheClimbOfItsBursts(string name)
    {
        var skill = PlayerSkill.Named(name)!;
        var held = Fight(skill);
        // An infinite catch time means the pull-down never comes, which gives the climb to compare
        // with; if that were 2°, the held run would have to stay under 1.6°.
        var loose = Fight(skill with { RecoilCatchSeconds = float.PositiveInfinity });

        Assert.True(held.Shots >= 20 && loose.Shots >= 20, $"{held.Shots} and {loose.Shots} shots");
        Assert.True(held.Climb < 0.8f * loose.Climb, $"{held.Climb}° held, {loose.Climb}° let climb");
    }

    [Fact]
    public void AQuickerHandLeavesLessClimb()
    {
        var slow = Fight(PlayerSkill.Average with { RecoilCatchSeconds = PlayerSkill.Newcomer.RecoilCatchSeconds });
        var quick = Fight(PlayerSkill.Average with { RecoilCatchSeconds = PlayerSkill.Expert.RecoilCatchSeconds });

        Assert.True(quick.Climb < 0.7f * slow.Climb, $"{quick.Climb}° quick, {slow.Climb}° slow");
    }

    /// <summary>Four seconds against a target 25 m ahead that does not go down: the mean climb from the first shot on and the shots fired.</summary>
    private static (float Climb, int Shots) Fight(PlayerSkill skill)
    {
        Dummy? enemy = null;
        using var run = new KitWorld(new TestHooks { FirstSlot = AssaultRifleSlot }, () => enemy = Dummy.Build(new Vector3(0f, 0f, -25f)));
        // So many hit points keep the target standing, so the firing is not cut short by a kill.
        enemy!.HitPoints = 1e6f;
        run.Settle();
        var pilot = run.Rig.GameObject.AddComponent<Autopilot>();
        pilot.Skill = skill;
        pilot.SetRoute([new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -5f)]);

        var climb = 0f;
        var frames = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            run.Host.RunFrame();
            // Frames before the first shot are left out, as their level view would pull the mean
            // down.
            if (run.Rig.Weapons.ShotsFired > 0)
            {
                climb += run.Rig.View.Climb;
                frames++;
            }
        }

        // With no shot fired the sum is 0 and the divisor 1, so the climb is 0 and not NaN.
        return (climb / Math.Max(1, frames), run.Rig.Weapons.ShotsFired);
    }
}
