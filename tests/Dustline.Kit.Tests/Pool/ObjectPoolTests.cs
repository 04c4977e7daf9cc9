/*
 * Checks that ObjectPool hands out returned copies before making new ones, and that its ground
 * explosion harms by distance. Each test creates the pool while the Battlefield level is built,
 * then fetches it from the host's world with ObjectPool.Of. Copies go out through Spawn and come
 * back through Return or, for the explosion, by themselves after a while.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Characters;
using Dustline.Kit.Pool;
using Dustline.Kit.Tests.Characters;

namespace Dustline.Kit.Tests.Pool;

[Collection("World")]
public sealed class ObjectPoolTests
{
    [Fact]
    public void SpawningReusesReturnedCopiesAndMakesMoreOnlyWhenAllAreOut()
    {
        using var field = new Battlefield(() => ObjectPool.Create());
        var pool = ObjectPool.Of(field.Host.World)!;
        var made = 0;
        // The factory counts its calls. With two copies set up, the first and second spawns use
        // both, the third takes back the returned one, and the fourth finds all out and makes
        // number three.
        pool.Register(3, () =>
        {
            made++;
            return new GameObject("Crate");
        }, 2);

        var first = pool.Spawn(3, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        var second = pool.Spawn(3, new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        pool.Return(first);
        var again = pool.Spawn(3, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        pool.Spawn(3, Vector3.Zero, Quaternion.Identity);

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), again.Transform.Position);
        Assert.Equal(3, made);
        Assert.Equal(3, pool.CopyCount(3));
        // A key that was not registered gives null instead of throwing.
        Assert.Null(pool.Spawn(99, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TheGroundExplosionHarmsWhatStandsNear()
    {
        GameObject? near = null;
        GameObject? far = null;
        using var field = new Battlefield(() =>
        {
            ObjectPool.Create();
            near = Soldier.Build(null, new Vector3(1.5f, 0f, 0f), 0f, SoldierSide.Enemy);
            far = Soldier.Build(null, new Vector3(30f, 0f, 0f), 0f, SoldierSide.Enemy);
        });
        field.Host.RunFrames(2);

        var blast = ObjectPool.Of(field.Host.World)!.Spawn(ObjectPool.GroundExplosion, Vector3.Zero, Quaternion.Identity)!;

        // No frame runs between the spawn and this check, so the harm must be done within Spawn
        // itself.
        Assert.True(near!.GetComponent<DamageReceiver>()!.HitPoints < 100f);
        Assert.Equal(100f, far!.GetComponent<DamageReceiver>()!.HitPoints);
        field.Host.RunSeconds(3f);
        Assert.False(blast.ActiveSelf);
    }
}
