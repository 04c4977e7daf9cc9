/*
 * Checks what happens when an Explosive runs out of hit points, once as a barrel among soldiers
 * and once as part of a helicopter. Both tests go on damaging it after its end, because the blast
 * and its report must happen only once. Results are read from the hooks of Battlefield and from
 * the objects themselves.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Kit.Characters;
using Dustline.Kit.Explosives;
using Dustline.Kit.Tests.Characters;
using Dustline.Kit.Vehicles;

namespace Dustline.Kit.Tests.Explosives;

[Collection("World")]
public sealed class ExplosiveTests
{
    [Fact]
    public void ABarrelBlastKillsAnEnemyInRangeAndSparesOneOutside()
    {
        Explosive? barrel = null;
        GameObject? near = null;
        GameObject? far = null;
        using var field = new Battlefield(() =>
        {
            barrel = ExplosiveBarrel.Build(null, Vector3.Zero);
            near = Soldier.Build(null, new Vector3(2f, 0f, 0f), 0f, SoldierSide.Enemy);
            far = Soldier.Build(null, new Vector3(25f, 0f, 0f), 0f, SoldierSide.Enemy);
        });
        field.Host.RunFrames(2);

        // One point more than the barrel has left, so this call sets it off and the next one hits
        // a spent barrel.
        barrel!.Damage(barrel.HitPoints + 1f);
        barrel.Damage(100f);
        field.Host.RunFrames(2);

        Assert.True(barrel.HasDetonated);
        Assert.False(barrel.Model!.ActiveSelf);
        Assert.Equal([near!], field.Hooks.Killed);
        Assert.Equal(100f, far!.GetComponent<DamageReceiver>()!.HitPoints);
    }

    [Fact]
    public void AShotDownHelicopterLosesItsRotorAndPanelPlaysItsClipOnceAndIsReportedOnce()
    {
        Helicopter? helicopter = null;
        using var field = new Battlefield(() => helicopter = Helicopter.Build([new Vector3(0f, 0f, 0f), new Vector3(40f, 0f, 0f)], 20f));
        field.Host.RunFrames(10);
        var explosive = helicopter!.Explosive;

        // The helicopter survives this hit, so only its health bar may change.
        explosive.Damage(100f);
        Assert.Equal(explosive.HitPoints, explosive.heliHeatlh!.Value);
        Assert.Equal(0, field.Hooks.HelicoptersDestroyed);

        explosive.Damage(1000f);
        explosive.Damage(1000f);

        // No frame has run since the fatal hit, so the report, the hidden rotor and panel and the
        // sound must all come from the damage call itself.
        Assert.Equal(1, field.Hooks.HelicoptersDestroyed);
        var rotorParts = new List<MeshRenderer>();
        explosive.uperfan!.GetComponentsInChildren(rotorParts);
        // Assert.All passes on an empty list, so the rotor must be shown to have parts first.
        Assert.NotEmpty(rotorParts);
        Assert.All(rotorParts, part => Assert.False(part.Enabled));
        Assert.False(explosive.healthbarPannel!.ActiveSelf);
        Assert.Same(explosive.heliexplosionSound, explosive.source!.Clip);
        Assert.False(explosive.source.Loop);
        Assert.True(explosive.source.IsPlaying);
        // The crash is not immediate: the wreck needs some frames to come down.
        Assert.True(field.Host.RunUntil(() => helicopter.Crashed, 600));
    }
}
