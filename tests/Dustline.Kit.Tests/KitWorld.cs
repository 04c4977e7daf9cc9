using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;
using Dustline.Kit.Tests.Weapons;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests;

/// <summary>
/// A headless run of one scene, in shuffled component order: flat ground, whatever the test adds, and
/// the player rig at the origin facing -Z, armed with <see cref="KitGuns.All"/> unless told otherwise.
/// </summary>
internal sealed class KitWorld : IDisposable
{
    public KitWorld(TestHooks? hooks = null, Action? level = null, IReadOnlyList<GunSpec>? guns = null)
    {
        Hooks = hooks ?? new TestHooks();
        ShooterHooks.Game = Hooks;
        PlayerRig? built = null;
        Host = new HeadlessHost([new SceneDefinition("Test", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            level?.Invoke();
            built = PlayerRig.Build(null, Vector3.Zero, 0f, guns ?? KitGuns.All);
        })], new HeadlessOptions { ShufflePhases = true });
        Host.Start(0);
        Rig = built!;

        // One frame, so every component has started.
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public TestHooks Hooks { get; }

    public PlayerRig Rig { get; }

    /// <summary>Lets the level settle past the grenade's waiting time and the switch animation.</summary>
    public void Settle() => Host.RunSeconds(2.2f);

    public void Dispose()
    {
        Host.Dispose();
        ShooterHooks.Game = new StandaloneGameHooks();
    }

    /// <summary>A box with a solid collider, tagged, standing on the ground.</summary>
    public static GameObject Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var box = new GameObject(name) { Tag = tag };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
