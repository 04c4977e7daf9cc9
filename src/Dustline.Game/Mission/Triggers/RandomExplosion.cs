using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.State;
using Dustline.Kit.Pool;

namespace Dustline.Game.Mission.Triggers;

/// <summary>Shelling: every few seconds a shell lands on one of the anchors, picked at random, until the mission is decided.</summary>
public sealed class RandomExplosion : Component
{
    public const float FirstDelay = 2f;
    public const float Interval = 3f;

    public Transform?[] minPo = [];

    public void GenMins()
    {
        if (GlobalConstant.isGameOver || GlobalConstant.isSuccess || minPo.Length == 0)
        {
            return;
        }

        // Every anchor can be hit, the last one too.
        var anchor = minPo[World.Random.Range(0, minPo.Length)];
        if (anchor != null)
        {
            ObjectPool.Of(World)?.Spawn(ObjectPool.GroundExplosion, anchor.Position, Quaternion.Identity);
        }
    }

    protected override void Start() => InvokeRepeating(nameof(GenMins), GenMins, FirstDelay, Interval);
}
