using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Characters;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Mission;

/// <summary>
/// A headless gameplay yard with the game's own hooks installed: flat ground, the player rig at the
/// origin facing -Z, and whatever the test adds. Saved values are written before the scene starts.
/// </summary>
internal sealed class HookArena : IDisposable
{
    public HookArena(Action<GameData>? saved = null, bool sniperLevel = false, Action? level = null)
    {
        PlayerRig? built = null;
        var scene = new SceneDefinition("Yard", _ =>
        {
            var ground = new GameObject("Ground") { Tag = "scene" };
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            if (sniperLevel)
            {
                new GameObject("LevelHandler").AddComponent<LevelHandler>().isSniperLevel = true;
            }

            level?.Invoke();
            built = PlayerRig.Build(null, Vector3.Zero, 0f, GunTable.Specs);
        });
        Host = new HeadlessHost([scene], new HeadlessOptions { ShufflePhases = true, ResetStatics = DustlineGame.ResetStatics });
        saved?.Invoke(GameData.Instance);
        Host.Start(0);
        Rig = built!;
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public PlayerRig Rig { get; }

    /// <summary>Lets the level settle past the weapons' start-up wait.</summary>
    public void Settle() => Host.RunSeconds(2.2f);

    public static DamageReceiver Soldier(SoldierSide side, Vector3 position) =>
        Kit.Characters.Soldier.Build(null, position, 0f, side).GetComponent<DamageReceiver>()!;

    public void Dispose() => Host.Dispose();
}
