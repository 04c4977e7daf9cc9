/*
 * Checks grenade throwing from the held key to the reuse of a spent grenade. A throw needs the
 * waiting time after the start to have passed, which is what KitWorld.Settle is for. The stock
 * lives in TestHooks.GrenadesLeft, and thrown grenades are found by searching the scene.
 */
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

[Collection("World")]
public sealed class GrenadeThrowTests
{
    [Fact]
    public void WithNoGrenadesLeftEveryFrameTheButtonIsHeldReportsThemFinished()
    {
        using var run = new KitWorld();
        run.Settle();
        run.Hooks.GrenadesLeft = 0;

        run.Host.Input.Hold(Key.G);
        run.Host.RunFrames(5);

        // One report for each of the five frames, not one for the whole press.
        Assert.Equal(5, run.Hooks.GrenadesFinishedCalls);
        Assert.False(run.Rig.Weapons.IsThrowingGrenade);
    }

    [Fact]
    public void HoldingTheGrenadeButtonThrowsOneAndGoesBackToTheWeapon()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = 3 });
        run.Host.Input.Hold(Key.G);
        run.Host.RunSeconds(1f);
        // The key was down for a full second inside the waiting time, and no grenade was spent.
        Assert.Equal(3, run.Hooks.GrenadesLeft);
        run.Host.Input.Release(Key.G);

        run.Settle();
        run.Host.Input.Hold(Key.G);
        run.Host.RunFrames(3);
        run.Host.Input.Release(Key.G);
        Assert.True(run.Rig.Weapons.IsThrowingGrenade);
        // The stock drops as soon as the throw begins, while the throwing animation is still under
        // way.
        Assert.Equal(2, run.Hooks.GrenadesLeft);

        run.Host.RunSeconds(1.5f);
        Assert.False(run.Rig.Weapons.IsThrowingGrenade);
        Assert.False(run.Rig.Weapons.IsSwitching);
        Assert.Equal(3, run.Rig.Weapons.HeldSlot);
        Assert.Equal(2, run.Hooks.GrenadesLeft);
        Assert.NotNull(SceneSearch.FindFirst<ThrownGrenade>());
        Assert.Equal(0, run.Hooks.GrenadesFinishedCalls);
    }

    [Fact]
    public void AGrenadeThatWentOffIsPutAwayAndThrownAgainAsTheNextOne()
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = 3 });
        run.Settle();
        Throw(run);
        var first = SceneSearch.FindFirst<ThrownGrenade>()!;
        // The time past the fuse lets the explosion finish, after which the scene search no longer
        // finds the grenade.
        run.Host.RunSeconds(ThrownGrenade.FuseSeconds + 2.5f);
        Assert.True(first.HasExploded);
        Assert.True(first.IsSpent);
        Assert.Null(SceneSearch.FindFirst<ThrownGrenade>());

        Throw(run);

        // The second throw takes the same object, so its exploded state must have been reset.
        Assert.Same(first, SceneSearch.FindFirst<ThrownGrenade>());
        Assert.False(first.HasExploded);
        Assert.Equal(1, run.Hooks.GrenadesLeft);
    }

    /// <summary>
    /// Three frames of holding start one throw, and 1.5 seconds see it through. Call it only after
    /// the waiting time, or nothing is thrown.
    /// </summary>
    private static void Throw(KitWorld run)
    {
        run.Host.Input.Hold(Key.G);
        run.Host.RunFrames(3);
        run.Host.Input.Release(Key.G);
        run.Host.RunSeconds(1.5f);
    }
}
