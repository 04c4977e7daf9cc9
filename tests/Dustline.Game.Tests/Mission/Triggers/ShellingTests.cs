/*
 * Tests the shelling of a level's anchor points. Shelled builds a scene with a pool and a
 * RandomExplosion over a row of anchors, and Watch runs it frame by frame, collecting the places
 * where pooled explosions appear. The tests compare those places with the anchors, or expect none
 * once the mission is decided.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission.Triggers;
using Dustline.Game.State;
using Dustline.Kit.Pool;

namespace Dustline.Game.Tests.Mission.Triggers;

[Collection("World")]
public sealed class ShellingTests
{
    /// <summary>
    /// With a shell about every three seconds, 90 seconds bring some 30, ample for three anchors at
    /// most. The set has no order, so it is sorted by X, which is also the order of the anchors.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryAnchorIsShelledTheLastOneToo(int anchors)
    {
        using var scene = Shelled(anchors);
        var hit = Watch(scene, 90f);

        Assert.Equal(Enumerable.Range(0, anchors).Select(Point), hit.Order(new ByX()));
    }

    /// <summary>
    /// Either outcome must silence the shells, yet GenMins stays scheduled: the call goes on and
    /// drops nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AfterTheMissionIsDecidedNoShellFallsThoughTheCallsGoOn(bool won, bool lost)
    {
        using var scene = Shelled(2);
        GlobalConstant.isSuccess = won;
        GlobalConstant.isGameOver = lost;
        var hit = Watch(scene, 30f);

        Assert.Empty(hit);
        Assert.True(SceneSearch.FindFirst<RandomExplosion>()!.IsInvoking(nameof(RandomExplosion.GenMins)));
    }

    private static Vector3 Point(int i) => new(i * 40f, 0f, -20f);

    private static SmallScene Shelled(int anchors) => new(() =>
    {
        // Watch looks for explosions under the pool object, so the scene cannot do without one.
        ObjectPool.Create();
        var shelling = new GameObject("Shelling").AddComponent<RandomExplosion>();
        shelling.minPo = Enumerable.Range(0, anchors).Select(i => (Transform?)new GameObject("Shell Point " + i) { Transform = { Position = Point(i) } }.Transform).ToArray();
    });

    // A shell stays out two seconds and they come three apart, so one is out at a time.
    private static HashSet<Vector3> Watch(SmallScene scene, float seconds)
    {
        // A shell seen over many frames enters the set once. Positions are compared exactly, so a
        // shell must stand right on its anchor.
        var hit = new HashSet<Vector3>();
        var copies = new List<GroundExplosion>();
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            scene.Host.RunFrame();
            copies.Clear();
            SceneSearch.FindFirst<ObjectPool>()!.GameObject.GetComponentsInChildren(copies);
            foreach (var copy in copies)
            {
                hit.Add(copy.Transform.Position);
            }
        }

        return hit;
    }

    private sealed class ByX : IComparer<Vector3>
    {
        public int Compare(Vector3 a, Vector3 b) => a.X.CompareTo(b.X);
    }
}
