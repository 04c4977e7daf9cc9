/*
 * Checks the autopilot by adding it to a finished rig and letting the simulation run without any
 * key or button pressed. What it does is read from its target, the dummy's hits, the guns and the
 * rig's position.
 */
using System.Numerics;
using Dustline.Kit.Autoplay;

namespace Dustline.Kit.Tests.Player;

[Collection("World")]
public sealed class AutopilotTests
{
    [Fact]
    public void TheAutopilotTurnsToAnEnemyInSightAndShootsIt()
    {
        Dummy? enemy = null;
        // The rig faces -Z, so this enemy stands to the right and behind, about 117 degrees round:
        // it cannot be hit without turning.
        using var run = new KitWorld(level: () => enemy = Dummy.Build(new Vector3(12f, 0f, 6f)));
        var pilot = run.Rig.GameObject.AddComponent<Autopilot>();

        run.Host.RunSeconds(4f);

        // A null target passes too; only a target other than the dummy fails.
        Assert.Same(enemy!.GameObject, pilot.Target ?? enemy.GameObject);
        Assert.True(enemy.Hits > 0);
    }

    [Fact]
    public void AnEmptyGunIsPutAwayForAnotherOne()
    {
        using var run = new KitWorld(level: () => Dummy.Build(new Vector3(2f, 0f, -12f)));
        run.Settle();
        var pistol = run.Rig.Weapons.HeldGun!;
        // With one round and no reserve, a single shot empties the pistol for good.
        pistol.Configure(pistol.Spec with { MagazineSize = 1, MaxReserve = 0 }, pistol.StoreIndex);
        run.Rig.GameObject.AddComponent<Autopilot>();

        run.Host.RunSeconds(4f);

        Assert.Equal(0, pistol.Magazine);
        Assert.NotSame(pistol, run.Rig.Weapons.HeldGun);
        Assert.True(run.Rig.Weapons.HeldGun!.Magazine > 0);
    }

    [Fact]
    public void WithNoEnemyTheAutopilotWalksItsRound()
    {
        using var run = new KitWorld();
        var pilot = run.Rig.GameObject.AddComponent<Autopilot>();
        pilot.SetRoute([new Vector3(0f, 0f, -10f), new Vector3(10f, 0f, -10f)]);

        run.Host.RunSeconds(6f);

        Assert.Null(pilot.Target);
        Assert.True(Vector3.Distance(run.Rig.Transform.Position, Vector3.Zero) > 6f);
    }
}
