using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Kit.Combat;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Tests.Characters;

/// <summary>A flat piece of ground in a headless world, with recording hooks installed for the test's life.</summary>
internal sealed class Battlefield : IDisposable
{
    public Battlefield(Action build)
    {
        ShooterHooks.Game = Hooks;
        Host = new HeadlessHost([new SceneDefinition("Field", _ =>
        {
            var ground = new GameObject("Ground") { Tag = KitTags.Level };
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            build();
        })]);
        Host.Start(0);
    }

    public HeadlessHost Host { get; }

    public TestHooks Hooks { get; } = new();

    /// <summary>A solid block, such as a wall to hide behind.</summary>
    public static GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall") { Tag = KitTags.Level };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Dispose()
    {
        Host.Dispose();
        ShooterHooks.Game = new StandaloneGameHooks();
    }
}
