using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Dustline.Game.Scenes;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Pool;

namespace Dustline.Bench;

/// <summary>
/// The fight's logic at growing sizes: half the fighters enemies, half partners, in two blocks facing
/// each other across the arena's yard, their shots striking but doing no harm, so every measured
/// frame has every fighter looking, walking and shooting. The cost should grow about in step with
/// the count.
/// </summary>
public static class LogicSweepBench
{
    public static readonly int[] Sizes = [10, 40, 160, 640];

    private const float Spacing = 2f;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 300;
    // Hit points the health bars' number texts cover; the shots do no damage, so nobody falls.
    private const float Toughness = 1000f;

    public static IEnumerable<BenchResult> Run()
    {
        // A rehearsal of the largest fight takes the runtime through every path first.
        using (var rehearsal = Start(Sizes[^1]))
        {
            for (var i = 0; i < WarmupFrames; i++)
            {
                rehearsal.RunFrame();
            }
        }

        foreach (var size in Sizes)
        {
            using var host = Start(size);
            yield return FrameTimer.Measure($"fight logic: {size} fighters", host.RunFrame, WarmupFrames, MeasuredFrames);
        }
    }

    private static HeadlessHost Start(int fighters)
    {
        var scene = new SceneDefinition("Sweep", built => Build(built.World, fighters));
        var host = new HeadlessHost([scene], new HeadlessOptions { RethrowFaults = false, ResetStatics = DustlineGame.ResetStatics });
        host.Start();
        return host;
    }

    private static void Build(World world, int fighters)
    {
        ArenaYard.Build(world);
        ObjectPool.Create();
        var perSide = fighters / 2;
        Block(perSide, SoldierSide.Enemy, -12f, 180f);
        Block(perSide, SoldierSide.Partner, 12f, 0f);
    }

    // Rows across the yard, filled from the middle line outwards, away from the other side.
    private static void Block(int count, SoldierSide side, float frontZ, float yaw)
    {
        var perRow = 30;
        var away = MathF.Sign(frontZ);
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            var position = new Vector3((column - (perRow / 2f)) * Spacing, 0f, frontZ + (away * row * Spacing));
            var soldier = Soldier.Build(null, position, yaw, side);
            soldier.GetComponent<DamageReceiver>()!.MaxHitPoints = Toughness;
            soldier.GetComponent<NpcAttack>()!.Damage = 0f;
        }
    }
}
