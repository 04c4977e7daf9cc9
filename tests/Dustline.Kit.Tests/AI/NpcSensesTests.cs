/*
 * Checks what an NpcAi notices: a player in its view cone, a shot behind its back, and the nearest
 * enemy it can see. Each test builds its soldiers in the callback of a Battlefield, which runs
 * while the field is constructed, so the captured variables are set once the constructor returns.
 * The frames run after that give the senses time to work before their result is read.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Tests.Characters;

namespace Dustline.Kit.Tests.AI;

[Collection("World")]
public sealed class NpcSensesTests
{
    // The enemy stands at the origin facing negative Z.
    [Theory]
    [InlineData(0f, -15f, false, true)]
    [InlineData(0f, -15f, true, false)]
    [InlineData(0f, 15f, false, false)]
    [InlineData(30f, -30f, false, true)]
    public void AnEnemySeesThePlayerInItsConeUnlessAWallStandsBetween(float x, float z, bool wall, bool seen)
    {
        GameObject? enemy = null;
        TargetDummy? player = null;
        using var field = new Battlefield(() =>
        {
            enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy);
            player = TargetDummy.Place(new Vector3(x, 0f, z));
            if (wall)
            {
                // The wall is centred halfway along the line of sight: for a player at z = -15 it
                // stands at z = -7.5, 6 wide and 3 high.
                Battlefield.Wall(new Vector3(x / 2f, 1.5f, z / 2f), new Vector3(6f, 3f, 1f));
            }
        });
        field.Host.RunFrames(2);

        Assert.Equal(seen, enemy!.GetComponent<NpcAi>()!.CanSee(player!.GameObject));
    }

    [Fact]
    public void AnEnemyHearsAShotBehindItAndTurnsToIt()
    {
        GameObject? enemy = null;
        using var field = new Battlefield(() => enemy = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Enemy));
        field.Host.RunFrames(5);
        var ai = enemy!.GetComponent<NpcAi>()!;

        GunfireNoise.In(field.Host.World).Report(new Vector3(0f, 1f, 8f), null, 60f);
        field.Host.RunSeconds(1.5f);

        Assert.Equal(NpcAiState.Alert, ai.State);
        // A dot product above 0.95 means facing within about 18° of the shot, so the soldier must
        // have turned nearly all the way round from negative Z.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitZ) > 0.95f);
    }

    // A partner at the origin facing negative Z; enemies placed about it, the first one listed behind a wall when asked.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void APartnerTakesTheNearestEnemyInSightHoweverFarTheCellsGo(bool nearestHidden, int expected)
    {
        GameObject? partner = null;
        var enemies = new GameObject[3];
        // The distances are about 12.2, 44.7 and 62.8, in the order of the array, so the expected
        // index is that of the first enemy not hidden.
        Vector3[] places = [new(2f, 0f, -12f), new(-20f, 0f, -40f), new(10f, 0f, -62f)];
        using var field = new Battlefield(() =>
        {
            partner = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Partner);
            for (var i = 0; i < places.Length; i++)
            {
                enemies[i] = Soldier.Build(null, places[i], 180f, SoldierSide.Enemy);
                // With attack and mind off, the enemies stay where they were placed and do not
                // shoot the partner.
                enemies[i].GetComponent<NpcAttack>()!.Enabled = false;
                enemies[i].GetComponent<NpcAi>()!.Enabled = false;
            }

            if (nearestHidden)
            {
                // At z = -6 the wall spans x from -1 to 3. The lines to the first and third
                // enemies cross there at about x = 1, the line to the second at x = -3, so only
                // the second is left in the open.
                Battlefield.Wall(new Vector3(1f, 1.5f, -6f), new Vector3(4f, 3f, 1f));
            }
        });
        var mind = partner!.GetComponent<NpcAi>()!;
        // Far enough for all three, the farthest being at about 62.8, so range does not decide the
        // choice.
        mind.ViewDistance = 80f;
        partner.GetComponent<NpcAttack>()!.Enabled = false;

        field.Host.RunSeconds(0.5f);

        Assert.Same(enemies[expected], mind.Target);
    }
}
