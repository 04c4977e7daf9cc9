using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Triggers;
using Dustline.Kit.AI;
using Dustline.Kit.Navigation;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Scenes;

/// <summary>Puts a level's helicopter zones on the helicopter's route: each pass through one drops its paratroopers and supplies.</summary>
public static class HelicopterZones
{
    // The volume is tall and wide, so a helicopter banking through the zone at its height cannot miss it.
    private static readonly Vector3 ZoneSize = new(18f, 12f, 18f);

    private static readonly Color Flare = new(255, 120, 60);

    // Paratroopers jump a little under the helicopter.
    private const float JumpBelow = 3f;

    public static void Build(Transform parent, LevelData level, float altitude, GameObject? target, WalkableGround? ground)
    {
        var skill = EnemySkill.For(level.Difficulty);
        for (var z = 0; z < level.HelicopterZones.Count; z++)
        {
            var data = level.HelicopterZones[z];
            var zone = new GameObject("HeliGenObj " + z, parent);
            zone.Transform.Position = new Vector3(data.Position.X, altitude, data.Position.Z);
            var volume = zone.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = ZoneSize;
            var spawner = zone.AddComponent<HeliGenObj>();
            spawner.ObjectActive = new HeliGenObj.Obj[data.Drops.Count];
            for (var d = 0; d < data.Drops.Count; d++)
            {
                var drop = data.Drops[d];
                var ground0 = new Vector3(data.Position.X, 0f, data.Position.Z) + drop.Offset;
                var at = drop.Kind == HeliDropKind.Paratrooper ? ground0 + new Vector3(0f, altitude - JumpBelow, 0f) : ground0;
                var anchor = new GameObject("Drop " + d, zone.Transform);
                anchor.Transform.Position = at;
                spawner.ObjectActive[d] = new HeliGenObj.Obj
                {
                    genObject = Template(drop.Kind, parent, target, ground, skill),
                    genposition = anchor.Transform,
                    numOfObject = drop.Limit,
                };
            }
        }
    }

    private static Func<GameObject> Template(HeliDropKind kind, Transform parent, GameObject? target, WalkableGround? ground, EnemySkill skill) => kind switch
    {
        HeliDropKind.Paratrooper => () => ParachuteDrop.Build(Vector3.Zero, target, ground, skill).GameObject,
        _ => () => Supplies(parent),
    };

    /// <summary>A box of rounds, and a flare over it that marks where it fell for a second.</summary>
    private static GameObject Supplies(Transform parent)
    {
        var drop = Primitives.Group(parent, "Supply Drop", Vector3.Zero);
        AmmoPickup.Spawn(drop.Transform, Vector3.Zero);
        var flare = Primitives.Part(drop.Transform, "Drop Flare", PrimitiveMesh.Sphere, Flare, new Vector3(0f, 3f, 0f), new Vector3(1.2f, 6f, 1.2f));
        var glow = flare.GetComponent<MeshRenderer>()!;
        glow.Unlit = true;
        glow.CastsShadow = false;
        flare.AddComponent<DestroySelf>();
        return drop;
    }
}
